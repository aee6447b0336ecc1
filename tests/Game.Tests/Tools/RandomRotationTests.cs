/*
 * Tests two behaviours that rotate through a list on a timer: one switches scene objects on and
 * off, the other changes a label's text. Each helper builds its behaviour through TestGame.Build,
 * so the list is set before the behaviour starts and one frame has run when the test gets it. The
 * tests then advance headless time to points between fades and read the fade flags and the entry
 * on show.
 */
using Engine.Core;
using Engine.Ui;
using Game.Tools;
using Game.UiAnimation;

namespace Game.Tests.Tools;

public class RandomRotationTests
{
    /// <summary>
    /// The fade components are added before the rotator, and moments are deferred until the whole
    /// object is set up, so the rotator starts with its neighbours and its list in place.
    /// </summary>
    private static RandomSceneObjectEnabler Objects(TestGame game, int count, bool dontAnimateSingle = true) => game.Build(() =>
    {
        var o = UiObject.Create("Rotator");
        o.AddComponent<CanvasGroup>();
        o.AddComponent<Tav_UIFade>();
        var b = o.AddComponent<RandomSceneObjectEnabler>();
        b.Objects = Enumerable.Range(0, count).Select(i => new SceneObject($"Entry {i}")).ToArray();
        b.DontAnimateIfSingleObject = dontAnimateSingle;
        return b;
    });

    /// <summary>
    /// Called without texts it passes an empty array, which is how the empty-list case is made.
    /// </summary>
    private static RandomHelp Texts(TestGame game, params string[] texts) => game.Build(() =>
    {
        var o = UiObject.Create("Hints");
        o.AddComponent<CanvasGroup>();
        o.AddComponent<Tav_UIFade>();
        o.AddComponent<TextLabel>();
        var b = o.AddComponent<RandomHelp>();
        b.texts = texts;
        return b;
    });

    [Fact]
    public void Objects_show_one_at_a_time_each_once_per_pass_never_twice_in_a_row()
    {
        using var game = new TestGame();
        var rotator = Objects(game, 3);
        var shown = new List<int> { rotator.LastSceneObjectIndex };
        Assert.Equal(1, rotator.Objects.Count(o => o.ActiveSelf));
        game.Host.RunSeconds(2f); // look between a fade-in (6.5 s, 11.5 s...) and the next change

        for (var change = 0; change < 11; change++)
        {
            // Samples fall at about 7 s, 12 s, 17 s and so on, half a second after each fade-in.
            game.Host.RunSeconds(5f);
            Assert.True(rotator.Fade!.TextIn); // faded back in with the next entry
            shown.Add(rotator.LastSceneObjectIndex);
            Assert.Equal([rotator.LastSceneObjectIndex], Enumerable.Range(0, 3).Where(i => rotator.Objects[i].ActiveSelf));
        }

        // The first entry plus 11 changes make 12, so four passes of three; each sorted pass must
        // hold 0, 1 and 2.
        foreach (var pass in shown.Chunk(3)) Assert.Equal([0, 1, 2], pass.Order());
        // This also covers the seams between passes, such as positions 2 and 3, where a new order
        // could begin with the entry just shown.
        for (var i = 1; i < shown.Count; i++) Assert.NotEqual(shown[i - 1], shown[i]);
    }

    [Fact]
    public void The_change_fades_out_first_and_shows_the_next_entry_after_the_fade()
    {
        using var game = new TestGame();
        var hints = Texts(game, "Brake with Space", "Press C for the camera", "Follow the arrow");
        var first = hints.Display!.Text;
        Assert.Contains(first, hints.texts);

        // Just past the 5 s mark the fade-out is running and the old text must still be there; a
        // second later the new text is fading in.
        game.Host.RunSeconds(5.05f);
        Assert.True(hints.Fade!.TextOut);
        Assert.Equal(first, hints.Display.Text);
        game.Host.RunSeconds(1f);
        Assert.True(hints.Fade.TextIn);
        Assert.NotEqual(first, hints.Display.Text);
    }

    [Fact]
    public void A_single_entry_stays_put_and_an_empty_list_shows_nothing()
    {
        using var game = new TestGame();
        var single = Objects(game, 1);
        var animatedSingle = Objects(game, 1, dontAnimateSingle: false);
        var none = Texts(game);
        // Long enough for two changes at 5 s intervals, so a single entry that wrongly hid itself
        // would show up.
        game.Host.RunSeconds(12f);

        Assert.True(single.Objects[0].ActiveSelf);
        Assert.False(single.IsInvoking());
        Assert.True(animatedSingle.Objects[0].ActiveSelf); // re-shown, there is no other
        Assert.Equal("", none.Display!.Text);
    }
}
