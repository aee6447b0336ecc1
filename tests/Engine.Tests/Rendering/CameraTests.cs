/*
 * Checks how Camera maps world points to screen pixels and back, and which pixel rectangle it
 * draws to. Each test opens a HeadlessHost before building its camera, and the expected numbers
 * follow from a 1280 by 720 screen. X and Y are pixels from the top left corner, and Z is positive
 * in front of the camera and negative behind it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }

    [Fact]
    public void World_points_land_where_the_camera_sees_them()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));

        var ahead = camera.WorldToScreenPoint(new Vector3(0, 2, 0));
        // The point lies on the view axis, so it lands at the centre, 1280 / 2 and 720 / 2. Its Z
        // is 10 because the camera stands at z = -10.
        Assert.Equal(640f, ahead.X, 0.01f);
        Assert.Equal(360f, ahead.Y, 0.01f);
        Assert.Equal(10f, ahead.Z, 1e-4f);

        // Up and to the right of the view: right half, upper half (rows grow downwards).
        var upRight = camera.WorldToScreenPoint(new Vector3(1, 3, 0));
        Assert.True(upRight.X > 640f && upRight.Y < 360f, $"got {upRight}");

        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 2, -20)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 719f)]
    [InlineData(200f, 600f)]
    public void A_point_on_the_ray_through_a_pixel_maps_back_to_that_pixel(float x, float y)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(3, 1, -4), new Vector3(-2, 0, 5));

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(x, y));
        // Points along one ray share a pixel, so 25 only has to reach a spot in front of the
        // camera.
        var screen = camera.WorldToScreenPoint(origin + direction * 25f);

        Assert.Equal(x, screen.X, 0.05f);
        Assert.Equal(y, screen.Y, 0.05f);
    }

    [Fact]
    public void Viewport_and_target_texture_set_the_drawn_pixels()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal((640, 0, 640, 360), camera.PixelRect);
        // The right half starts at 640 and is 640 wide, so its centre is 640 + 320 = 960.
        Assert.Equal(640f * 1.5f, camera.WorldToScreenPoint(new Vector3(0, 0, 5)).X, 0.01f);

        camera.TargetTexture = new RenderTexture(200, 100);
        // The same fractions now apply to the 200 by 100 texture instead of the screen, and the
        // aspect follows as 100 / 50 = 2.
        Assert.Equal((100, 0, 100, 50), camera.PixelRect);
        Assert.Equal(2f, camera.Aspect);
        Assert.Throws<ArgumentException>(() => camera.FieldOfView = 0f);
    }
}
