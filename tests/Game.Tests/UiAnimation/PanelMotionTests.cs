/*
 * Samples a panel's alpha, scale and input flags partway through its motion and again once it must
 * be over. Time is advanced in real seconds, so the checks hold whatever the game's time scale is.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Scenes;
using Game.Tests.EndToEnd;
using Game.UiAnimation;

namespace Game.Tests.UiAnimation;

/// <summary>The panels' show and hide motions: on real time, and a dialog reopened while it fades out stays up.</summary>
public class PanelMotionTests
{
    [Fact]
    public void The_pause_panel_fades_and_pops_in_on_real_time_over_the_slowed_game()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        run.Press("Canvas/PauseButton");
        Assert.Equal(0.01f, run.Runtime.Time.TimeScale);
        var panel = run.Find("Canvas/PauseScreen");
        var group = panel.GetComponent<CanvasGroup>()!;
        var card = panel.Find("Card")!;
        // At a time scale of 0.01 this is only a thousandth of a game second, so a fade on game
        // time would barely have begun.
        run.Host.RunRealSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f); // mid-fade
        Assert.True(card.Transform.LocalScale.X < 1f);
        run.Host.RunRealSeconds(0.4f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void A_dialog_reopened_while_it_fades_out_stays_up_and_takes_input_again()
    {
        using var game = new TestGame();
        var panel = game.Build(() =>
        {
            var canvas = SceneKit.Canvas();
            var (dialog, _) = SceneKit.Modal(canvas, "Dialog", new Vector2(600f, 400f));
            return dialog;
        });
        game.Host.RunRealSeconds(0.5f);
        var group = panel.GetComponent<CanvasGroup>()!;

        PanelSwitch.Hide(panel);
        Assert.False(group.BlocksPointer); // clicks go to the screen behind while it fades
        // Shorter than the fade-out, so the panel is still active when Show interrupts it.
        game.Host.RunRealSeconds(0.05f);
        Assert.True(panel.ActiveSelf);
        PanelSwitch.Show(panel);
        // Outlasts the interrupted hide, so a deactivation left over from it would show in the
        // next check.
        game.Host.RunRealSeconds(0.5f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksPointer && group.Interactable);

        PanelSwitch.Hide(panel);
        game.Host.RunRealSeconds(0.5f);
        Assert.False(panel.ActiveSelf);
        PanelSwitch.Show(panel);
        // Input must be back after one frame, without waiting for the fade-in to end.
        game.Host.Step();
        Assert.True(panel.ActiveSelf && group.BlocksPointer);
    }
}
