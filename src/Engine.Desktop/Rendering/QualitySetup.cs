namespace Engine.Desktop.Rendering;

/// <summary>
/// What a graphics quality level costs the renderer: shadow map size and filter taps (0 = no
/// shadows), how far shadows reach in metres, the 3D resolution scale, edge smoothing and clouds.
/// </summary>
internal readonly record struct QualitySetup(int ShadowMapSize, int ShadowTaps, float ShadowDistance, float ResolutionScale, bool AntiAlias, bool Clouds)
{
    public static QualitySetup ForLevel(int level) => level switch
    {
        <= 0 => new QualitySetup(0, 0, 0f, 0.7f, false, false),
        1 => new QualitySetup(1024, 1, 28f, 1f, false, true),
        _ => new QualitySetup(2048, 2, 40f, 1f, true, true),
    };
}
