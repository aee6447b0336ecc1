using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>The light, ambient, fog and sky of a frame, in the units the shaders use.</summary>
internal struct EnvironmentSetup
{
    /// <summary>The direction the light travels in (unit length).</summary>
    public Vector3 LightDirection;
    /// <summary>Light colour times intensity.</summary>
    public Vector3 LightColor;
    public bool ShadowsEnabled;
    public Vector3 AmbientColor;
    public bool FogEnabled;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;
    public Vector3 SkyTop;
    public Vector3 SkyHorizon;
    public Vector3 SkyBottom;
    public Vector3 SunColor;
    public float SkyRotationDegrees;
    public float CloudCover;
}
