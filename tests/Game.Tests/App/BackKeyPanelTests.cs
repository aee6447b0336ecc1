/*
 * Plays the real menu and mission scenes and presses Escape with different things open, to pin
 * down which one reacts. Each test opens a panel or dialog, presses Escape and checks that only
 * the top layer closed and that no exit dialog appeared. Two of them press once more on the bare
 * screen and expect exactly one exit dialog.
 */
using Engine.Input;
using Game.App;
using Game.Tests.EndToEnd;
using Game.Tests.Menus;

namespace Game.Tests.App;

/// <summary>Escape closes the panel or dialog on top first; only on the bare main panel does it offer to quit.</summary>
public class BackKeyPanelTests
{
    /// <summary>
    /// The key only takes effect when frames run, so the press is followed by two of them before
    /// anything is checked.
    /// </summary>
    private static void Escape(Engine.Hosting.HeadlessHost host)
    {
        host.Input.Press(Key.Escape);
        host.RunFrames(2);
    }

    /// <summary>
    /// Counts active objects only, because the inactive template can sit under the same canvas with
    /// the same name.
    /// </summary>
    private static int ExitDialogs(Engine.Core.Runtime runtime) =>
        runtime.FindByPath("Canvas")!.Children.Count(c => c.Name == "ExitDialogue" && c.ActiveSelf);

    [Theory]
    [InlineData("GarageButton", "VehicleSelection")]
    [InlineData("SettingsButton", "SettingsDialog")]
    [InlineData("ModesButton", "ModeSelection")]
    public void Escape_closes_a_main_menu_panel_before_it_offers_to_quit(string opener, string panel)
    {
        using var run = new MainMenuRun();
        run.Click("Canvas/MainMenu/" + opener);
        Assert.True(run.At("Canvas/" + panel).ActiveInHierarchy);

        Escape(run.Host);
        run.Host.RunUntil(() => !run.At("Canvas/" + panel).ActiveInHierarchy, 120, panel + " to close"); // after its hide animation
        Assert.True(run.At("Canvas/MainMenu").ActiveInHierarchy);
        Assert.Equal(0, ExitDialogs(run.Runtime));
        // An open exit dialog slows time to 0.01, so a scale of 1 is a second sign that none was
        // opened.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);

        Escape(run.Host);
        Assert.Equal(1, ExitDialogs(run.Runtime));
    }

    [Fact]
    public void Escape_over_the_garage_dialog_closes_only_the_dialog()
    {
        // With no coins the purchase below cannot be paid for, which is what brings up the dialog.
        using var run = new MainMenuRun(r => r.Prefs.Set(PrefKeys.TotalCoins, 0));
        run.Click("Canvas/MainMenu/GarageButton");
        run.Garage.SelectVehicle(2);
        run.Click("Canvas/VehicleSelection/ShowroomCard/PurchaseButton");
        Assert.True(run.Garage.NotEnoughCoinsDialog!.ActiveSelf);

        Escape(run.Host);
        Assert.False(run.Garage.NotEnoughCoinsDialog.ActiveSelf);
        Assert.True(run.At("Canvas/VehicleSelection").ActiveInHierarchy);
        Assert.Equal(0, ExitDialogs(run.Runtime));
    }

    [Fact]
    public void P_pauses_Escape_on_the_pause_panel_resumes_and_while_driving_asks_to_leave()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        run.Host.Input.Press(Key.P); // the pause key presses the pause button
        run.Host.RunFrames(2);
        Assert.True(run.Find("Canvas/PauseScreen").ActiveSelf);

        // The first Escape is used up by the pause panel and restores normal time; only the
        // second, with the panel gone, reaches the exit dialog.
        Escape(run.Host);
        Assert.False(run.Find("Canvas/PauseScreen").ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(0, ExitDialogs(run.Runtime));

        Escape(run.Host);
        Assert.Equal(1, ExitDialogs(run.Runtime));
    }
}
