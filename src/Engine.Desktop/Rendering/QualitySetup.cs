namespace Engine.Desktop.Rendering;

/// <summary>
/// What a graphics quality level costs the renderer: shadow map size and filter taps (0 = no
/// shadows), how far shadows reach in metres, edge smoothing and clouds. Every level draws the 3D
/// view at the window's size: on the software renderer a smaller picture saved less than its
/// stretch to the window cost (a full-screen pass), so Low was dearer than Medium where little moves.
/// </summary>
internal readonly record struct QualitySetup(int ShadowMapSize, int ShadowTaps, float ShadowDistance, bool AntiAlias, bool Clouds)
{
    public static QualitySetup ForLevel(int level) => level switch
    {
        <= 0 => new QualitySetup(0, 0, 0f, false, false),
        1 => new QualitySetup(1024, 1, 28f, false, true),
        _ => new QualitySetup(2048, 2, 40f, true, true),
    };
}
