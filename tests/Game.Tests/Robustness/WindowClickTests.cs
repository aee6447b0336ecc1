using Game.Tests.Desktop;

namespace Game.Tests.Robustness;

/// <summary>The real window under a virtual X screen, clicked with xdotool.</summary>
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
        string game = $"dotnet '{XvfbRun.GameDll}' --scene MainMenu --frames 400 --data-dir '{_dir}'";
        // Press and release go out back to back, well inside one frame.
        string script = $"{game} & game=$!; window=$({xdotool} search --sync --name 'Family Drive' | head -1); sleep 1; "
            + $"{xdotool} mousemove --window $window 83 83; sleep 0.3; {xdotool} mousedown 1 mouseup 1; wait $game";
        var (exitCode, output) = XvfbRun.Command("sh", "-c", script);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(output.Contains("Instantiating Exit Dialogue"), $"The click was lost: the exit dialog did not open.\n{output}");
    }
}
