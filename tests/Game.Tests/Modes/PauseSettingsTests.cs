/*
 * Drives the key settings behind the pause panel the way a player would, with key presses and
 * button clicks in a running mission. A shared helper starts a level, pauses it and opens the
 * settings. From there one test rebinds a key, flushes the preferences and checks the binding in a
 * second run on the same directory before resetting it; the other leaves with the back key. What
 * Escape does depends on whether a key is being waited for.
 */
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Tests.EndToEnd;

namespace Game.Tests.Modes;

/// <summary>The pause panel's driving keys: rebinding (saved, with a reset) and the way back.</summary>
public class PauseSettingsTests
{
    private const string Panel = "Canvas/PauseSettings/Card/";

    /// <summary>
    /// Two frames follow the press so the panel has reacted before the caller looks. The method
    /// hides the key type's short name in expressions, hence the full names in the tests.
    /// </summary>
    private static void Key(MissionRun run, Key key)
    {
        run.Host.Input.Press(key);
        run.Host.RunFrames(2);
    }

    private static MissionRun OpenSettings(string? dataDirectory = null)
    {
        var run = new MissionRun(dataDirectory);
        run.StartLevel(0);
        run.Press("Canvas/PauseButton");
        // Reached with the arrow keys, then Enter.
        EventSystem.Of(run.Runtime).SetSelected(run.Find("Canvas/PauseScreen/Card/SettingsButton").GetComponent<Selectable>(), byNavigation: true);
        Key(run, Engine.Input.Key.Enter);
        Assert.True(run.Find("Canvas/PauseSettings").ActiveSelf);
        // Opening the settings moves the selection to the first driving key, so keyboard
        // navigation can go on from there.
        Assert.Same(run.Find(Panel + "GasKey").GetComponent<Selectable>(), EventSystem.Of(run.Runtime).Selected);
        return run;
    }

    [Fact]
    public void A_rebound_key_drives_swaps_with_the_action_that_had_it_is_saved_and_resets()
    {
        var dir = Directory.CreateTempSubdirectory("feel-keys").FullName;
        try
        {
            using (var run = OpenSettings(dir))
            {
                // Looks the label up anew on each call, so it gives the text shown at that moment.
                string Shown(string action) => run.Find(Panel + action + "Key/Key").GetComponent<TextLabel>()!.Text;
                run.Press(Panel + "GasKey");
                Assert.Equal("Press a key", Shown("Gas"));
                Key(run, Engine.Input.Key.Escape); // keeps the old key and the panel stays open
                Assert.Equal("W", Shown("Gas"));
                Assert.True(run.Find("Canvas/PauseSettings").ActiveSelf);

                run.Press(Panel + "GasKey");
                // Gas held W, so the two actions trade keys and neither is left without one or
                // sharing one.
                Key(run, Engine.Input.Key.D); // D steered right: it now takes W
                var keys = DrivingKeys.Of(run.Runtime);
                Assert.Equal((Engine.Input.Key.D, Engine.Input.Key.W), (keys[DrivingAction.Gas], keys[DrivingAction.SteerRight]));
                Assert.Equal(("D", "W"), (Shown("Gas"), Shown("SteerRight")));
                Assert.Equal("D", run.Runtime.Prefs.Get(PrefKeys.DrivingKey("Gas")));
                // The relaunched run reads the binding from disk, so it must be written before
                // this run is disposed.
                run.Runtime.Prefs.Flush();
            }
            using (var relaunched = new MissionRun(dir))
            {
                relaunched.StartLevel(0);
                // Holds D, which steers by default: the vehicle gains forward speed only if the
                // saved binding was loaded.
                relaunched.Host.Input.Hold(Engine.Input.Key.D);
                relaunched.Host.RunSeconds(1.5f);
                Assert.True(relaunched.Controller.currentVehicle!.GetComponent<CarController>()!.ForwardSpeed > 1f, "the saved gas key drives");
                relaunched.Host.Input.ReleaseAll();
                relaunched.Press("Canvas/PauseButton");
                relaunched.Press("Canvas/PauseScreen/Card/SettingsButton");
                relaunched.Press(Panel + "ResetKeys");
                // The reset acts at once in the running game, with no relaunch needed.
                Assert.Equal(Engine.Input.Key.W, DrivingKeys.Of(relaunched.Runtime)[DrivingAction.Gas]);
                Assert.Equal("", relaunched.Runtime.Prefs.Get(PrefKeys.DrivingKey("Gas")));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_back_key_returns_to_the_pause_panel_and_its_gear()
    {
        using var run = OpenSettings();
        // No key is being waited for here, so Escape closes the settings instead of cancelling a
        // rebind.
        Key(run, Engine.Input.Key.Escape);
        Assert.False(run.Find("Canvas/PauseSettings").ActiveSelf);
        Assert.True(run.Find("Canvas/PauseScreen").ActiveSelf);
        Assert.Same(run.Find("Canvas/PauseScreen/Card/SettingsButton").GetComponent<Selectable>(), EventSystem.Of(run.Runtime).Selected);
    }
}
