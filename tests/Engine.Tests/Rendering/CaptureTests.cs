/*
 * Covers two ways to get at rendered pixels: a screenshot requested through ScreenCapture and
 * saved as a PNG when the frame ends, and a direct Camera.Render read back with Image.ReadPixels.
 * A screenshot needs a host step between the request and the check, while Render fills its texture
 * at once. Cameras clear to a solid colour in an empty scene, so the expected pixels are known
 * exactly.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CaptureTests : IDisposable
{
    /// <summary>
    /// Only a name at this point. The first test leaves the folder missing, so the capture has to
    /// create it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "capture-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The texture test never creates the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Screen_capture_is_written_at_the_end_of_the_frame_at_its_scale()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.FromBytes(10, 200, 30);
        var path = Path.Combine(_dir, "Image 1.png");

        ScreenCapture.CaptureScreenshot(host.Runtime, path, scale: 2);
        Assert.False(File.Exists(path));
        host.Step();

        var image = Image.DecodePng(File.ReadAllBytes(path));
        // Scale 2 doubles both sides of the 1280 by 720 screen.
        Assert.Equal((2560, 1440), (image.Width, image.Height));
        Assert.Equal(Color.FromBytes(10, 200, 30), image.GetPixel(1000, 700));
    }

    [Fact]
    public void A_failed_capture_is_one_error_line_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        var blocker = Path.Combine(_dir, "file");
        Directory.CreateDirectory(_dir);
        // A plain file now stands where the capture path needs a folder, so the save must fail.
        File.WriteAllText(blocker, "");

        ScreenCapture.CaptureScreenshot(host.Runtime, Path.Combine(blocker, "shot.png"));
        // The second frame shows that the loop survives the failure and does not log it again.
        host.RunFrames(2);

        Assert.Equal(1, host.Runtime.Log.Count("Screen capture to", LogLevel.Error));
    }

    [Fact]
    public void Camera_render_fills_its_texture_and_pixels_copy_into_an_image()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Capture").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        var texture = new RenderTexture(8, 4);
        camera.TargetTexture = texture;
        var image = new Image(10, 6);

        camera.BackgroundColor = Color.Black;
        camera.Render();
        image.ReadPixels(texture, 0, 0, 8, 4);
        camera.BackgroundColor = Color.White;
        camera.Render();
        // Fills columns 6 to 9 and rows 4 to 5, up to the image's last corner. The black copy
        // covers columns 0 to 7 and rows 0 to 3, so pixel (9, 0) lies outside both and stays
        // clear.
        image.ReadPixels(texture, 2, 1, 4, 2, destX: 6, destY: 4);

        Assert.Equal(Color.Black, image.GetPixel(7, 3));
        Assert.Equal(Color.White, image.GetPixel(6, 4));
        Assert.Equal(Color.White, image.GetPixel(9, 5));
        Assert.Equal(Color.Clear, image.GetPixel(9, 0));
        // Columns 6 to 9 are asked for, but the texture is only 8 wide.
        Assert.Throws<ArgumentException>(() => image.ReadPixels(texture, 6, 0, 4, 4));
    }
}
