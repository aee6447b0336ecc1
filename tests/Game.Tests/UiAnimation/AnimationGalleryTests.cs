/*
 * Runs the animation gallery scene unattended for six simulated seconds and checks that its parts
 * keep moving without an error in the log. Since the states come and go, the loop compares each
 * frame with the one before and counts changes instead of looking only at the end.
 */
using Engine.Core;
using Engine.Ui;
using Game.Dev;
using Game.Scenes;

namespace Game.Tests.UiAnimation;

public class AnimationGalleryTests
{
    [Fact]
    public void The_gallery_runs_its_animations_on_its_own_without_errors()
    {
        using var game = new TestGame();
        GameScenes.RegisterAll(game.Runtime);
        game.Start(AnimationGalleryPanel.SceneName);
        var root = game.Runtime.FindObject("Canvas")!.Find("AnimationGallery")!;
        var panel = root.Find("Show and hide/Panel")!;
        var toggle = root.Find("Value change/Toggle")!.GetComponent<Toggle>()!;
        var hint = root.Find("Counted fades/Hint")!.GetComponent<CanvasGroup>()!;
        int panelChanges = 0, toggleChanges = 0;
        bool wasActive = panel.ActiveSelf, wasOn = toggle.IsOn;
        float brightestHint = 0f;
        // 360 frames of 1/60 s are six seconds.
        for (int i = 0; i < 60 * 6; i++)
        {
            game.Host.Step();
            if (panel.ActiveSelf != wasActive) { panelChanges++; wasActive = panel.ActiveSelf; }
            if (toggle.IsOn != wasOn) { toggleChanges++; wasOn = toggle.IsOn; }
            // The hint fades in and out, so its peak is kept; it has to reach full alpha at least
            // once.
            brightestHint = MathF.Max(brightestHint, hint.Alpha);
        }
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(panelChanges >= 2, $"panel changed {panelChanges} times");
        Assert.True(toggleChanges >= 4, $"toggle changed {toggleChanges} times");
        Assert.Equal(1f, brightestHint);
        Assert.StartsWith("Radio check", root.Find("Typewriter/Typed")!.GetComponent<TextLabel>()!.Text);
    }
}
