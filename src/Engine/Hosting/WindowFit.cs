namespace Engine.Hosting;

/// <summary>The window size to open for a wanted size on a screen.</summary>
public static class WindowFit
{
    /// <summary>
    /// The wanted size, or, when it is larger than the screen, the largest size of the same shape that fits.
    /// A screen of unknown size (0) leaves the wanted size alone. Never below 1 pixel a side.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        double scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
