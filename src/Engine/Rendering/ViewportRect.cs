namespace Engine.Rendering;

/// <summary>
/// A part of a camera's target as fractions of its size: (0, 0) is the top-left corner, (1, 1) the
/// bottom-right. The default covers the whole target.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole target.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>The pixel rectangle (left, top, width, height) inside a target of the given size, clamped to it.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(int targetWidth, int targetHeight)
    {
        int left = Math.Clamp((int)MathF.Round(X * targetWidth), 0, targetWidth);
        int top = Math.Clamp((int)MathF.Round(Y * targetHeight), 0, targetHeight);
        int right = Math.Clamp((int)MathF.Round((X + Width) * targetWidth), left, targetWidth);
        int bottom = Math.Clamp((int)MathF.Round((Y + Height) * targetHeight), top, targetHeight);
        return (left, top, right - left, bottom - top);
    }
}
