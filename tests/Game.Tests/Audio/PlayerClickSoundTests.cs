/*
 * Builds a panel with a close button beside a sound player, presses the button, and checks that
 * the click was played although the panel is now hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Content.Sounds;
using Game.Scenes;

namespace Game.Tests.Audio;

public class PlayerClickSoundTests
{
    [Fact]
    public void A_kit_button_that_closes_its_own_panel_is_still_heard_through_the_sound_player()
    {
        using var game = new TestGame();
        Button? button = null;
        SceneObject? panel = null;
        Game.Audio.SoundsController? player = null;
        game.Register("Scene", () =>
        {
            // The player is created outside the panel, so hiding the panel does not deactivate the
            // source that plays the click.
            player = SoundPlayerObject.Create(Runtime.Current);
            var canvas = SceneKit.Canvas();
            panel = SceneKit.Group(canvas, "Panel");
            button = SceneKit.Button(panel, "Close", "Close", SceneKit.Center, Vector2.Zero, new Vector2(300f, 100f), Palette.Teal)
                .OnClick(panel, "SetActive", EventArgument.Of(false));
        });
        game.Start("Scene");

        button!.Press();
        game.Host.Step();

        Assert.False(panel!.ActiveSelf);
        // Exactly one: the press must be heard, but not twice.
        Assert.Equal(1, player!.ButtonSfxPlayer!.OneShotCount);
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
