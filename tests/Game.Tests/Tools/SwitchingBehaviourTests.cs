/*
 * Tests small behaviours that switch objects, run callbacks, set animator flags or tie interface
 * controls to values and settings. Each test builds its objects in one TestGame.Build call, so
 * fields are assigned before the behaviour's first moment, and gets back the parts it needs as a
 * tuple or a single component. It then toggles objects or advances time and reads the state.
 * Reactions to being enabled are checked at once, timed ones just before and just after their
 * delay.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using Game.Tools;
using UiImage = Engine.Ui.Image;

namespace Game.Tests.Tools;

public class SwitchingBehaviourTests
{
    /// <summary>
    /// The active flag is set before any component is added, so an object made inactive does not
    /// enable its behaviours during the build.
    /// </summary>
    private static SceneObject Obj(string name, bool active = true)
    {
        var o = new SceneObject(name);
        o.SetActive(active);
        return o;
    }

    [Fact]
    public void Enable_and_disable_on_enable_switch_their_lists_each_time_they_are_enabled()
    {
        using var game = new TestGame();
        var (holder, on, off) = game.Build(() =>
        {
            var holder = Obj("Holder", active: false);
            var on = new[] { Obj("On A", false), Obj("On B", false) };
            var off = new[] { Obj("Off A"), Obj("Off B") };
            holder.AddComponent<EnableOnEnable>().ToEnable = on;
            holder.AddComponent<DisableOnEnable>().ToDisable = off;
            return (holder, on, off);
        });
        // The holder has not been active yet, so neither list may have been touched.
        Assert.True(on.All(o => !o.ActiveSelf) && off.All(o => o.ActiveSelf));

        holder.SetActive(true);
        Assert.True(on.All(o => o.ActiveSelf) && off.All(o => !o.ActiveSelf));

        holder.SetActive(false);
        // One object from each list is put back by hand while the holder is off; only a behaviour
        // that acts on each enable, not just the first, switches them again.
        on[0].SetActive(false);
        off[0].SetActive(true);
        holder.SetActive(true);
        Assert.True(on[0].ActiveSelf);
        Assert.False(off[0].ActiveSelf);
    }

    [Fact]
    public void Function_on_enable_disable_runs_only_the_switched_on_lists()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        var holder = game.Build(() =>
        {
            var holder = Obj("Holder", active: false);
            var b = holder.AddComponent<activateFunctionOnEnableDisable>();
            // Only the enable side is switched on. The disable listener is attached all the same,
            // so a call to it would appear in the list.
            b.eventOnEnable = true;
            b.toPerformOnEnable.AddListener(() => calls.Add("enable"));
            b.toPerformOnDisable.AddListener(() => calls.Add("disable"));
            return holder;
        });

        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);

        // On, off, on gives two enables with a disable between them, and that disable must leave
        // no entry.
        Assert.Equal(["enable", "enable"], calls);
    }

    /// <summary>
    /// The holder goes off only if disableSelf is set and there was something to activate, which
    /// the third row separates from the first.
    /// </summary>
    [Theory]
    [InlineData(true, 2, false)]  // entries activated, the holder goes off
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]   // nothing to activate: the holder stays on
    public void Enable_after_delay_switches_on_its_objects_after_the_delay(bool disableSelf, int count, bool holderActiveAfter)
    {
        using var game = new TestGame();
        var (self, targets) = game.Build(() =>
        {
            var targets = Enumerable.Range(0, count).Select(i => Obj($"Target {i}", false)).ToArray();
            var b = Obj("Holder").AddComponent<EnableAfterDelay>();
            b.Objects = targets;
            b.disableSelf = disableSelf;
            b.Delay = 1f;
            return (b.SceneObject, targets);
        });

        game.Host.RunSeconds(0.9f);
        // With a count of 0 this holds trivially, as All is true for an empty array; that row
        // tests only the holder's own state.
        Assert.True(targets.All(t => !t.ActiveSelf));
        // About 0.9 s have passed, short of the 1 s delay; this brings the total to about 1.1 s.
        game.Host.RunSeconds(0.2f);
        Assert.True(targets.All(t => t.ActiveSelf));
        Assert.Equal(holderActiveAfter, self.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enable_when_all_enable_waits_for_every_checked_object(bool selfDestruct)
    {
        using var game = new TestGame();
        var (watcher, check, target) = game.Build(() =>
        {
            var parent = Obj("Inactive Parent", false);
            var insideInactiveParent = new SceneObject("Checked Child", parent); // only its own flag counts
            // The child's own flag is on, so Check A is the only object holding the watcher back.
            var check = new[] { Obj("Check A", false), insideInactiveParent };
            var target = Obj("Target", false);
            var b = Obj("Watcher").AddComponent<EnableWhenAllEnable>();
            b.ToCheck = check;
            // The null entry checks that an empty slot in the list does not stop the behaviour.
            b.ToEnable = [target, null];
            b.SelfDestructAfter = selfDestruct;
            return (b.SceneObject, check, target);
        });

        game.Host.Step();
        Assert.False(target.ActiveSelf);

        check[0].SetActive(true);
        game.Host.Step();
        Assert.True(target.ActiveSelf);
        // Switching the target off again shows whether the watcher is still at work: if it stays,
        // it enables the target on the next frame; if it destroyed itself, the target stays off.
        target.SetActive(false);
        game.Host.Step();
        Assert.Equal(!selfDestruct, target.ActiveSelf);
        Assert.Equal(!selfDestruct, watcher.Exists);
    }

    [Fact]
    public void Set_state_with_the_defaults_looks_left_for_three_seconds()
    {
        using var game = new TestGame();
        var animator = game.Build(() =>
        {
            var o = Obj("Character");
            var anim = o.AddComponent<Animator>();
            // Only the animator is assigned, so the flag name and the duration come from the
            // behaviour's defaults.
            o.AddComponent<SetState>().Anim = anim;
            return anim;
        });

        game.Host.Step();
        Assert.True(animator.GetBool("LookLeft"));
        // With the frames already run this ends shortly before 3 s, and the 0.2 s step further
        // down crosses it.
        game.Host.RunSeconds(2.9f);
        Assert.True(animator.GetBool("LookLeft"));
        game.Host.RunSeconds(0.2f);
        Assert.False(animator.GetBool("LookLeft"));
    }

    [Fact]
    public void Slider_value_text_shows_the_value_when_enabled_not_while_it_moves()
    {
        using var game = new TestGame();
        var (holder, label, slider) = game.Build(() =>
        {
            var slider = UiObject.Create("Slider").AddComponent<Slider>();
            slider.Value = 0.25f;
            var o = UiObject.Create("Value");
            var label = o.AddComponent<TextLabel>();
            var b = o.AddComponent<SliderValueText>();
            b.T = label;
            b.SliderValue = slider;
            b.Prefix = "Volume ";
            b.Postfix = "!";
            return (o, label, slider);
        });
        Assert.Equal("Volume 0.25!", label.Text);

        slider.Value = 0.5f;
        // The label keeps the old value even after a full frame, so it does not follow the slider
        // while enabled.
        game.Host.Step();
        Assert.Equal("Volume 0.25!", label.Text);
        holder.SetActive(false);
        // No frame runs before the check: enabling the holder reads the slider and rewrites the
        // label immediately.
        holder.SetActive(true);
        Assert.Equal("Volume 0.5!", label.Text);
    }

    [Fact]
    public void Image_alpha_hit_threshold_is_one_half()
    {
        using var game = new TestGame();
        var image = game.Build(() =>
        {
            var o = UiObject.Create("Round Button");
            var image = o.AddComponent<UiImage>();
            o.AddComponent<ImageAlphaHitThreshold>();
            return image;
        });
        Assert.Equal(0.5f, image.AlphaHitThreshold);
        // The test does not assign theButton; the behaviour has to find the image on its own
        // object.
        Assert.Same(image, image.GetComponent<ImageAlphaHitThreshold>()!.theButton);
    }

    [Fact]
    public void Quality_drop_down_applies_level_1_on_a_fresh_install_then_saves_each_choice()
    {
        using var game = new TestGame();
        var quality = game.Build(() =>
        {
            var o = UiObject.Create("Quality");
            o.AddComponent<Dropdown>().AddOptions("Low", "Medium", "High");
            return o.AddComponent<QualitySettingsDropDown>();
        });
        var graphics = GraphicsQuality.Of(game.Runtime);
        // The saved preference, the drop-down and the applied level must agree on 1, which is
        // Medium, as the options count from 0.
        Assert.Equal((1, 1, 1), (game.Runtime.Prefs.Get(PrefKeys.QualityLevel), quality.Quality!.Value, graphics.Level));

        quality.Quality.Value = 2;
        // The choice is saved and applied by this call, so the value has to be set on the
        // drop-down first.
        quality.SetValue();
        Assert.Equal((2, 2), (game.Runtime.Prefs.Get(PrefKeys.QualityLevel), graphics.ExpensiveLevel));

        quality.ResetToDefault();
        Assert.Equal((1, 1), (game.Runtime.Prefs.Get(PrefKeys.QualityLevel), graphics.Level));
    }

    [Fact]
    public void Black_out_switches_its_cover_off()
    {
        using var game = new TestGame();
        var cover = game.Build(() => Obj("Cover").AddComponent<BlackOut>());
        cover.HideBO();
        Assert.False(cover.SceneObject.ActiveSelf);
    }
}
