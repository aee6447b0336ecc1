using Game.Tests.Desktop;

namespace Game.Tests.Robustness;

/// <summary>The real window under a virtual X screen, clicked with xdotool.</summary>
[Collection(XvfbRun.Collection)]
public sealed class WindowClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("click-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_is_not_lost()
    {
        // A menu already visited, so no greeting covers it; its exit button sits in the top-left corner.
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{\"values\":{\"MainMenu\":{\"int\":1}}}");
        string xdotool = XvfbRun.Xdotool;
        string gameLog = Path.Combine(_dir, "game-output.txt");
        string game = $"dotnet '{XvfbRun.GameDll}' --scene MainMenu --frames 600 --data-dir '{_dir}' >'{gameLog}' 2>&1";
        // Press and release go out back to back, well inside one frame, once the menu runs (the ad manager reports
        // its loads some frames in): the first lifts the menu's loading cover, the second presses the exit button
        // (a lost click leaves the dialog shut either way).
        string quickClick = $"{xdotool} mousedown 1 mouseup 1";
        string script = $"{game} & game=$!; window=$({xdotool} search --sync --name 'Family Drive' | head -1); "
            + $"until grep -q 'Pelmor Ads Loaded: Rewarded' '{gameLog}'; do sleep 0.1; done; "
            + $"{xdotool} mousemove --window $window 83 83; sleep 0.3; {quickClick}; sleep 0.5; {quickClick}; wait $game; "
            + $"status=$?; cat '{gameLog}'; exit $status";
        var (exitCode, output) = XvfbRun.Command("sh", "-c", script);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(output.Contains("Instantiating Exit Dialogue"), $"The click was lost: the exit dialog did not open.\n{output}");
    }
}
