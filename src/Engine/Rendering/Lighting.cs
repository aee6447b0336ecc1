using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The environment of the active scene: ambient light, distance fog and the sky material. Every
/// scene starts with the defaults below; its builder changes them through <see cref="Of"/>.
/// </summary>
public sealed class Lighting
{
    /// <summary>Light that reaches every surface from all around. Default a soft blue-grey (0.46, 0.5, 0.58).</summary>
    public Color AmbientColor { get; set; } = new(0.46f, 0.5f, 0.58f);

    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>. Default true.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>Colour of the fog. Default a light haze (0.78, 0.86, 0.93), the sky's horizon.</summary>
    public Color FogColor { get; set; } = new(0.78f, 0.86f, 0.93f);

    /// <summary>Distance from the camera where fog begins, in metres. Default 40.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where fog hides everything, in metres. Default 220.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>The sky shown by cameras that clear to the sky; its "_Rotation" turns it. Default a clear blue day.</summary>
    public Material SkyMaterial { get; set; } = DefaultSky();

    /// <summary>The lighting of the runtime's active scene (fresh defaults for each newly loaded scene).</summary>
    public static Lighting Of(Runtime runtime) => RenderWorld.Of(runtime).Lighting;

    /// <summary>The lighting of the current runtime's active scene.</summary>
    public static Lighting Current => Of(Runtime.Current);

    /// <summary>The default day sky.</summary>
    public static Material DefaultSky() => Material.Sky.Create(
        top: new Color(0.28f, 0.52f, 0.86f),
        horizon: new Color(0.78f, 0.86f, 0.93f),
        bottom: new Color(0.42f, 0.46f, 0.44f));
}
