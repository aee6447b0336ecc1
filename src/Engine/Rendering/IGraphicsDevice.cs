namespace Engine.Rendering;

/// <summary>The drawing side of the engine: the window backend, or <see cref="HeadlessGraphicsDevice"/>.</summary>
internal interface IGraphicsDevice
{
    /// <summary>Draws one camera at once into its target texture (or the screen when it has none).</summary>
    void RenderCamera(Camera camera);

    /// <summary>The picture on the screen, scaled by a whole factor of at least 1.</summary>
    Image CaptureScreen(int scale);
}
