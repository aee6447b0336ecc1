namespace Engine.Desktop.Ui;

/// <summary>A picture placed in the interface atlas: its texture, texture coordinates (0..1, v down) and size in pixels.</summary>
internal readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1, int Width, int Height, float BorderPixels = 0f);
