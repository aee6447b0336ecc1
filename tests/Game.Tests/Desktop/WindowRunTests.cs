using Engine.Rendering;

namespace Game.Tests.Desktop;

/// <summary>
/// The real window: the game runs as its own process (raylib needs its own main thread and a
/// display) under a virtual X screen, draws the gallery for a few seconds and writes its last frame.
/// </summary>
[Collection(XvfbRun.Collection)]
public class WindowRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "window-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Gallery_in_a_window_draws_a_full_picture()
    {
        var screenshot = Path.Combine(_dir, "gallery.png");
        var (exitCode, output) = XvfbRun.Game("--scene", "Gallery", "--frames", "150", "--screenshot", screenshot, "--data-dir", _dir);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{output}");
        var image = Image.DecodePng(File.ReadAllBytes(screenshot));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // A drawn frame: shading, sky and fog give thousands of colours and no colour fills the screen.
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var key = BitConverter.ToInt32(image.Pixels, i);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.True(counts.Count > 1000, $"Only {counts.Count} distinct colours.");
        Assert.True(counts.Values.Max() < image.Width * image.Height / 2, "One colour covers half the picture.");
    }

    [Fact]
    public void Every_quality_level_draws_the_same_picture_as_medium()
    {
        // Low leaves the shadows and clouds out, High smooths edges off screen: the same scene either way. A lost
        // depth or stencil buffer off screen shows as the sky drawn over the ground, far from Medium's picture.
        var pictures = new Dictionary<int, Image>();
        foreach (var level in new[] { 0, 1, 2 })
        {
            var dir = Path.Combine(_dir, $"quality{level}");
            var screenshot = Path.Combine(dir, "gallery.png");
            var (exitCode, output) = XvfbRun.Game("--scene", "Gallery", "--quality", $"{level}", "--frames", "150", "--screenshot", screenshot, "--data-dir", dir);
            Assert.True(exitCode == 0, $"The game exited with {exitCode} at quality {level}:\n{output}");
            pictures[level] = Image.DecodePng(File.ReadAllBytes(screenshot));
        }

        foreach (var level in new[] { 0, 2 })
        {
            int near = 0, total = 0;
            byte[] a = pictures[level].Pixels, b = pictures[1].Pixels;
            for (var i = 0; i < a.Length; i += 4, total++)
                if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) <= 40) near++;
            Assert.True(near > total * 0.85, $"At quality {level} only {100.0 * near / total:0.0}% of the pixels match Medium's picture.");
        }
    }

    [Fact]
    public void On_the_night_mission_the_street_lamps_glow_in_their_own_colour()
    {
        // The night level driving itself, its first lamp just ahead: lit by a dim moon alone, nothing could show the
        // lamp heads' full cream.
        Directory.CreateDirectory(_dir);
        int night = Array.FindIndex(Game.Content.Levels.MissionLevels.All, l => l.AtNight);
        File.WriteAllText(Path.Combine(_dir, "preferences.json"),
            $$"""{ "version": 1, "values": { "SelectedLevel": { "int": {{night}} }, "TutorialShown": { "int": 1 } } }""");
        var screenshot = Path.Combine(_dir, "night.png");
        var (exitCode, output) = XvfbRun.Game("--scene", "GamePlay", "--demo", "--frames", "120", "--screenshot", screenshot, "--data-dir", _dir);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        var image = Image.DecodePng(File.ReadAllBytes(screenshot));
        var lamp = Game.Modes.RoadKit.LampHead.Color;
        int lit = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
            if (Near(image.Pixels[i], lamp.R) && Near(image.Pixels[i + 1], lamp.G) && Near(image.Pixels[i + 2], lamp.B)) lit++;
        Assert.True(lit >= 20, $"Only {lit} pixels show a lamp head's colour.");

        static bool Near(byte channel, float wanted) => Math.Abs(channel - wanted * 255f) <= 12f;
    }

    [Fact]
    public void The_sky_shows_its_top_colour_at_the_zenith_its_horizon_colour_along_the_horizon_and_the_ground_colour_below()
    {
        // The sky alone, tipped up so the view runs from 20 degrees below the horizon (the middle of the bottom row)
        // to the zenith (the middle of the top row), with clouds. The layer's noise is thin straight overhead, so the
        // zenith is clear sky; the levels' haze has the horizon's own colour; the sun is too high to tint any of it.
        var screenshot = Path.Combine(_dir, "sky.png");
        var (exitCode, output) = XvfbRun.Game("--scene", Game.Dev.SkyScene.Name, "--quality", "1", "--frames", "30", "--screenshot", screenshot, "--data-dir", _dir);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        var image = Image.DecodePng(File.ReadAllBytes(screenshot));
        var sky = Game.Scenes.LightingPreset.Countryside;
        var halfHeight = image.Height / 2f;
        var horizonRow = (int)(halfHeight + halfHeight * MathF.Tan(Game.Dev.SkyScene.Pitch * MathF.PI / 180f)
            / MathF.Tan(Game.Dev.SkyScene.FieldOfView * MathF.PI / 360f));

        AssertNear(sky.SkyTop, image.GetPixel(image.Width / 2, 0), "the zenith");
        for (var x = 0; x < image.Width; x += 8) AssertNear(sky.SkyHorizon, image.GetPixel(x, horizonRow), $"the horizon at column {x}");
        // Along the bottom row the view dips deepest in the middle: more than 14.5 degrees down is the ground's colour.
        for (var x = image.Width / 4; x < image.Width * 3 / 4; x += 8) AssertNear(sky.SkyBottom, image.GetPixel(x, image.Height - 1), $"the bottom row at column {x}");

        static void AssertNear(Color expected, Color actual, string where) =>
            Assert.True(MathF.Abs(expected.R - actual.R) <= 4f / 255f && MathF.Abs(expected.G - actual.G) <= 4f / 255f && MathF.Abs(expected.B - actual.B) <= 4f / 255f,
                $"At {where} the sky is {actual}, not {expected}.");
    }

    [Fact]
    public void A_quick_key_tap_in_the_window_is_not_lost()
    {
        // xdotool presses and releases F9 at once, faster than a frame; the gallery's screenshot tool captures on it.
        var xdotool = XvfbRun.Xdotool;
        string game = $"dotnet '{XvfbRun.GameDll}' --scene Gallery --frames 400 --data-dir '{_dir}'";
        string script = $"{game} & game=$!; {xdotool} search --sync --name 'Family Drive' >/dev/null; sleep 1; {xdotool} key --delay 0 F9; wait $game";
        var (exitCode, output) = XvfbRun.Command("sh", "-c", script);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(Path.Combine(_dir, "Screenshots", "Image 1.png")), $"The tap was lost: no capture was written.\n{output}");
    }
}
