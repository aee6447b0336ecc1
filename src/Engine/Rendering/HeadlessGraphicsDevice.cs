namespace Engine.Rendering;

/// <summary>
/// Drawing without a window: there is no rasteriser, so a camera render fills its target with the
/// camera's background (its solid colour, or the sky's horizon colour), and a screen capture is
/// the background of the cameras that draw to the screen. Enough for capture tools to run in tests.
/// </summary>
internal sealed class HeadlessGraphicsDevice(RenderWorld world) : IGraphicsDevice
{
    private readonly List<Camera> _drawOrder = new();

    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is not { } target) return;
        var image = new Image(target.Width, target.Height, target.MemoryPixels);
        Paint(image, camera);
    }

    public Image CaptureScreen(int scale)
    {
        scale = Math.Max(1, scale);
        var image = new Image(world.ScreenWidth * scale, world.ScreenHeight * scale);
        image.Fill(Color.Black);
        world.CamerasInDrawOrder(_drawOrder);
        foreach (var camera in _drawOrder)
            if (camera.TargetTexture is null) Paint(image, camera);
        return image;
    }

    private void Paint(Image image, Camera camera)
    {
        if (camera.ClearMode == CameraClearMode.DepthOnly) return;
        var color = camera.ClearMode == CameraClearMode.SolidColor
            ? camera.BackgroundColor
            : world.Lighting.SkyMaterial.GetColor(Material.Sky.HorizonColor, Color.Gray);
        var (x, y, w, h) = camera.Viewport.ToPixels(image.Width, image.Height);
        for (var row = y; row < y + h; row++)
        for (var col = x; col < x + w; col++)
            image.SetPixel(col, row, color);
    }
}
