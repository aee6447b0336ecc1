namespace Engine.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to hardware depth comparison with linear filtering, so one shadow
/// lookup returns the blend of four compared texels. raylib's GL layer has no call for this
/// texture state, so it goes to the system's OpenGL library directly (the context is current on
/// the window thread). Where that library cannot be found the shadows use manual taps instead.
/// </summary>
internal static unsafe class GlTextureCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int TextureBinding2D = 0x8069;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv;

    static GlTextureCompare()
    {
        Span<nint> calls = stackalloc nint[3];
        if (!SystemGl.TryGetExports(["glTexParameteri", "glBindTexture", "glGetIntegerv"], calls)) return;
        TexParameteri = (delegate* unmanaged<int, int, int, void>)calls[0];
        BindTexture = (delegate* unmanaged<int, uint, void>)calls[1];
        GetIntegerv = (delegate* unmanaged<int, int*, void>)calls[2];
    }

    /// <summary>Whether the GL calls were found, so depth textures can compare in hardware.</summary>
    public static bool Available => TexParameteri != null;

    /// <summary>Turns on comparison for the depth texture; false when the GL library was not found.</summary>
    public static bool TryEnable(uint depthTexture)
    {
        if (!Available) return false;
        int previous;
        GetIntegerv(TextureBinding2D, &previous);
        BindTexture(Texture2D, depthTexture);
        TexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, CompareFunc, LessOrEqual);
        TexParameteri(Texture2D, MinFilter, Linear);
        TexParameteri(Texture2D, MagFilter, Linear);
        BindTexture(Texture2D, (uint)previous);
        return true;
    }
}
