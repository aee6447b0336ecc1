/*
 * Drives the screenshot tool through simulated keys and the mouse in a headless runtime, then
 * checks the PNG files, preferences, log and camera it leaves behind. A test makes a host with
 * NewHost, attaches the tool with AddTool and taps keys with Tap. Hosts made in one test share one
 * temporary folder for data and preferences, which is how a restart is played out. The folder is
 * deleted when the test ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Game.App;
using Game.Tools;

namespace Game.Tests.Tools;

public sealed class ScreenShotScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random suffix keeps
    /// cases from seeing each other's files and counters.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "screenshot-test-" + Guid.NewGuid().ToString("N"));

    private string Shots => Path.Combine(_dir, ScreenShotScript.FolderName);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test need not have written anything.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The 8 by 4 screen keeps captures small and gives the image sizes their numbers. A second
    /// call in the same test reads the same preferences file, as a restarted game would.
    /// </summary>
    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = _dir, PreferencesFile = Path.Combine(_dir, "preferences.json") });
        var world = RenderWorld.Of(host.Runtime);
        world.ScreenWidth = 8;
        world.ScreenHeight = 4;
        return host;
    }

    /// <summary>
    /// The setup callback runs last but still inside the deferral, so it can override the defaults
    /// before the tool starts. The step after it lets the tool start before any key is pressed.
    /// </summary>
    private static ScreenShotScript AddTool(HeadlessHost host, Action<ScreenShotScript>? setup = null)
    {
        ScreenShotScript tool;
        using (host.Runtime.DeferMoments())
        {
            var o = new SceneObject("Capture Camera");
            var camera = o.AddComponent<Camera>();
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = Color.FromBytes(10, 200, 30);
            tool = o.AddComponent<ScreenShotScript>();
            tool.resolutionX = 2;
            setup?.Invoke(tool);
        }
        host.Step();
        return tool;
    }

    /// <summary>
    /// The second step runs with the key up again, so a later tap of the same key counts as a new
    /// press.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.Step();
        host.Step();
    }

    private static Image Read(string path) => Image.DecodePng(File.ReadAllBytes(path));

    [Theory]
    [InlineData(ScreenshotCaptureType.Everything)]
    [InlineData(ScreenshotCaptureType.CameraOnly)]
    public void Captures_are_numbered_files_that_continue_after_a_restart(ScreenshotCaptureType type)
    {
        using (var host = NewHost())
        {
            var tool = AddTool(host, t => t.CaptureType = type);
            Tap(host, Key.F);
            host.Step();
            Assert.Equal(1, host.Runtime.Prefs.Get(PrefKeys.ImageName));
            var image = Read(Path.Combine(Shots, "Image 1.png"));
            // With resolutionX at 2, 8 by 4 becomes 16 by 8.
            Assert.Equal((16, 8), (image.Width, image.Height)); // screen size times resolutionX
            Assert.Equal(Color.FromBytes(10, 200, 30), image.GetPixel(3, 3));
            Assert.True(host.Runtime.Log.Contains("Taking Screen Shot"));
            // The next host shares only the files on disk with this one, so the counter has to be
            // written out before this host goes.
            host.Runtime.Prefs.Flush();
        }
        using (var host = NewHost())
        {
            AddTool(host, t => t.CaptureType = type);
            Tap(host, Key.F);
            host.Step();
        }
        // Two files show that the second run went on from the saved number instead of overwriting
        // Image 1.png.
        Assert.Equal(["Image 1.png", "Image 2.png"], Directory.GetFiles(Shots).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_prefix_cannot_lead_the_file_out_of_the_screenshots_folder()
    {
        using var host = NewHost();
        AddTool(host, t => { t.CaptureType = ScreenshotCaptureType.CameraOnly; t.ImagePrefix = "../../shot "; });
        Tap(host, Key.F);
        // GetFiles looks only at the folder's own level, so a single hit means the capture landed
        // directly in it despite the parent steps in the prefix.
        Assert.Single(Directory.GetFiles(Shots));
        Assert.Empty(Directory.GetFiles(_dir, "*.png"));
    }

    [Fact]
    public void Transparent_capture_takes_the_background_out_and_restores_the_camera()
    {
        using var host = NewHost();
        var tool = AddTool(host, t => t.CaptureType = ScreenshotCaptureType.CameraOnlyTransparent);
        var camera = tool.GetComponent<Camera>()!;
        // Sky differs from the solid colour set in AddTool, so the check at the end can tell a
        // restored mode from one the capture left behind.
        camera.ClearMode = CameraClearMode.Sky;

        Tap(host, Key.F);

        // Headless drawing paints only the background, so every pixel comes out fully transparent.
        var image = Read(Path.Combine(Shots, "Image 1.png"));
        Assert.Equal((16, 8), (image.Width, image.Height));
        // One distinct colour together with one clear pixel proves that the whole image is clear.
        Assert.Equal(1, image.CountDistinctColors());
        Assert.Equal(Color.Clear, image.GetPixel(5, 2));
        Assert.Equal(CameraClearMode.Sky, camera.ClearMode);
        Assert.Equal(Color.FromBytes(10, 200, 30), camera.BackgroundColor);
        Assert.Null(camera.TargetTexture);
    }

    /// <summary>
    /// Over black a pixel shows alpha times its colour; over white it shows that plus (1 - alpha).
    /// Alpha is therefore 1 - (white - black), and the colour is black divided by alpha. In the red
    /// row, red gives 255 - 128 = 127, so alpha is 128 of 255, and 128 / 128 restores full red.
    /// With nothing drawn alpha is 0, there is no colour to divide out, and zeros are expected.
    /// </summary>
    [Theory]
    // black render, white render, expected result
    [InlineData(0, 0, 0, 255, 255, 255, 0, 0, 0, 0)]            // nothing drawn
    [InlineData(40, 90, 200, 40, 90, 200, 40, 90, 200, 255)]    // opaque: its own colour
    [InlineData(128, 0, 0, 255, 128, 128, 255, 0, 0, 128)]      // half-transparent red
    public void Unblending_two_renders_gives_alpha_and_colour(
        byte br, byte bg, byte bb, byte wr, byte wg, byte wb, byte r, byte g, byte b, byte a)
    {
        var black = new Image(1, 1);
        var white = new Image(1, 1);
        black.SetPixel(0, 0, Color.FromBytes(br, bg, bb));
        white.SetPixel(0, 0, Color.FromBytes(wr, wg, wb));

        var result = ScreenShotScript.Unblend(black, white).GetPixel(0, 0);

        var expected = Color.FromBytes(r, g, b, a);
        // Comparing to two decimal places leaves room for byte rounding: in the half-transparent
        // row red differs by 127 but green and blue by 128.
        Assert.Equal(expected.R, result.R, 2);
        Assert.Equal(expected.G, result.G, 2);
        Assert.Equal(expected.B, result.B, 2);
        Assert.Equal(expected.A, result.A, 2);
    }

    [Fact]
    public void Vesper_capture_advances_the_counter_but_writes_nothing()
    {
        using var host = NewHost();
        AddTool(host, t => t.CaptureType = ScreenshotCaptureType.VesperCameraOnlyTransparent);
        Tap(host, Key.F);
        host.Step();
        Assert.Equal(1, host.Runtime.Prefs.Get(PrefKeys.ImageName));
        Assert.True(host.Runtime.Log.Contains("Taking Screen Shot Vesper"));
        // The folder may be missing altogether, and GetFiles would throw on it, so existence is
        // tested first.
        Assert.False(Directory.Exists(Shots) && Directory.GetFiles(Shots).Length > 0);
    }

    [Fact]
    public void Pause_key_pauses_then_resumes_at_full_speed()
    {
        using var host = NewHost();
        var tool = AddTool(host);
        Tap(host, Key.P);
        Assert.True(tool.paused);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        // This tap happens at time scale 0, so the tool has to keep reading keys while game time
        // stands still.
        Tap(host, Key.P);
        Assert.False(tool.paused);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        // Exactly one line of each also shows that a tap toggles once, not once per frame.
        Assert.Equal(["Pause", "Resume"], host.Runtime.Log.Lines.Select(l => l.Message).Where(m => m is "Pause" or "Resume"));
    }

    [Fact]
    public void Recording_writes_frames_at_its_rate_and_lets_game_time_run_until_stopped()
    {
        using var host = NewHost();
        AddTool(host, t => t.VideoRecordingFPS = 10f);
        Tap(host, Key.I);
        host.RunSeconds(1f);
        Tap(host, Key.O);
        var recorded = Directory.GetFiles(Shots).Length;
        // One second at 10 frames per second gives about 10 files; the range allows for the frames
        // spent in the taps and for where the first capture falls.
        Assert.InRange(recorded, 8, 11);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);

        // Had recording gone on, this half second would add about five files.
        host.RunSeconds(0.5f);
        Assert.Equal(recorded, Directory.GetFiles(Shots).Length);
    }

    [Fact]
    public void Camera_flies_with_the_keys_turns_with_the_mouse_and_zooms_with_the_wheel()
    {
        using var host = NewHost();
        // The pointer is moved and settled before the tool exists; otherwise this jump would turn
        // the camera and the flight would no longer run straight along Z.
        host.Input.MovePointer(new Vector2(400, 400)); // the pointer stays put until the mouse-look step
        host.Step();
        host.Step();
        var tool = AddTool(host, t => { t.AllowMovement = true; t.maximumY = 30f; });
        var start = tool.Transform.Position;

        host.Input.Hold(Key.W);
        host.RunSeconds(0.5f);
        host.Input.Release(Key.W);
        host.Step();
        // 20 units per second for 0.5 s is 10 units; precision 0 compares whole units, so a frame
        // more or less at the edges does not matter.
        Assert.Equal(start.Z + 20f * 0.5f, tool.Transform.Position.Z, 0);
        Assert.Equal(start.X, tool.Transform.Position.X, 3);

        host.Input.Hold(Key.D);
        // 30 frames of 1/60 s are the same half second, hence about 10 units along X.
        host.RunFrames(30);
        host.Input.Release(Key.D);
        host.Step();
        Assert.Equal(10f, tool.Transform.Position.X, 0);

        // Mouse up by 100 pixels: 10 units of "Mouse Y", 150 degrees wanted, held at the 30 degree limit.
        host.Input.MovePointer(new Vector2(400, 300));
        host.Step();
        Assert.Equal(30f, tool.rotationY, 3);
        // Looking up is a negative pitch, and the angle is read in the 0 to 360 range: 360 - 30 =
        // 330.
        Assert.Equal(330f, tool.Transform.LocalEulerAngles.X, 1); // looking up 30 degrees

        var beforeZoom = tool.Transform.Position;
        // Taken after the mouse look, so the zoom is expected along the tilted view: 0.2 times 10
        // is 2 units forward.
        var forward = tool.Transform.Forward;
        host.Input.Scroll(2f);
        host.Step();
        Assert.Equal(0.2f, tool.ZoomAmount, 3);
        Assert.Equal(beforeZoom + forward * (0.2f * 10f), tool.Transform.Position, new Vector3Tolerance(0.01f));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which only
        /// a constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
