using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;

namespace Game.Scenes;

/// <summary>
/// A scene's daylight: ambient light, fog, the sky's three colours and clouds, and the sun. The game's
/// 3D scenes pick one of the presets below, so the levels of every mode share one sky.
/// </summary>
public sealed record LightingPreset(
    Color Ambient,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    float CloudCover,
    Vector3 SunAngles,
    float SunIntensity)
{
    /// <summary>The open country of the levels and the test track: long views, a light haze, a few clouds.</summary>
    public static readonly LightingPreset Countryside = new(
        new Color(0.50f, 0.54f, 0.62f), Color.FromHex("#C9DCEB"), 60f, 260f,
        Palette.SkyTop, Color.FromHex("#C9DCEB"), Color.FromHex("#7E8C7A"), 0.4f,
        new Vector3(50f, 30f, 0f), 0.8f);

    /// <summary>The galleries: a shorter view, so the kit on show stands out against the haze.</summary>
    public static readonly LightingPreset Gallery = new(
        new Color(0.50f, 0.54f, 0.62f), Color.FromHex("#C9DCEB"), 35f, 180f,
        Color.FromHex("#3F7FD6"), Color.FromHex("#C9DCEB"), Color.FromHex("#7E8C7A"), 0.45f,
        new Vector3(48f, 35f, 0f), 0.78f);

    /// <summary>The store's garden: close fog and a brighter ambient for the characters seen from near by.</summary>
    public static readonly LightingPreset Garden = new(
        new Color(0.56f, 0.58f, 0.64f), Color.FromHex("#CFE3F1"), 25f, 110f,
        Color.FromHex("#3D8FD9"), Color.FromHex("#CFE3F1"), Color.FromHex("#7E9C6A"), 0.5f,
        new Vector3(50f, -30f, 0f), 0.8f);

    /// <summary>A clear night: a deep blue sky, a low moon, dark haze close by.</summary>
    public static readonly LightingPreset Night = new(
        new Color(0.20f, 0.23f, 0.36f), Color.FromHex("#141C33"), 30f, 150f,
        Color.FromHex("#060A1A"), Color.FromHex("#1F2C4F"), Color.FromHex("#10141C"), 0.15f,
        new Vector3(35f, -60f, 0f), 0.35f);

    /// <summary>Sets the lighting of the scene being built and adds its sun ("Sun").</summary>
    public DirectionalLight Apply(Runtime runtime)
    {
        var light = new SceneObject("Sun").AddComponent<DirectionalLight>();
        ApplyTo(runtime, light);
        return light;
    }

    /// <summary>Sets the scene's lighting and turns and dims an existing sun (a level that changes the time of day).</summary>
    public void ApplyTo(Runtime runtime, DirectionalLight sun)
    {
        var lighting = Lighting.Of(runtime);
        lighting.AmbientColor = Ambient;
        lighting.FogColor = Fog;
        lighting.FogStart = FogStart;
        lighting.FogEnd = FogEnd;
        lighting.SkyMaterial = Material.Sky.Create(top: SkyTop, horizon: SkyHorizon, bottom: SkyBottom, cloudCover: CloudCover);
        sun.Transform.EulerAngles = SunAngles;
        sun.Intensity = SunIntensity;
    }
}
