using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sky dome: drawn after the opaque scene at the far plane so only uncovered pixels pay for
/// it. A gradient from the ground colour through the horizon to the zenith, a sun glow towards
/// the light, and soft clouds on a layer that the sky's rotation turns about the vertical axis.
/// </summary>
internal sealed unsafe class SkyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec4 farPoint;
        void main()
        {
            // The point on the far plane behind each corner: linear across the screen, so the corners'
            // points interpolate to every pixel's and the pixels need no matrix of their own.
            farPoint = vec4(vertexPosition, 1.0, 1.0) * inverseViewProjection;
            gl_Position = vec4(vertexPosition, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        CLOUD_SWITCH
        in vec4 farPoint;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 cloudParams;
        uniform vec4 fog;
        out vec4 finalColor;

        // Arithmetic hash (no sine: sines are slow on a software rasteriser).
        float hash(vec2 p)
        {
            p = fract(p * vec2(0.1031, 0.1137));
            p += dot(p, p.yx + 19.19);
            return fract((p.x + p.y) * p.x);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        void main()
        {
            vec3 dir = normalize(farPoint.xyz / farPoint.w);
            float h = dir.y;
            // Both halves of the gradient in one blend: a software rasteriser would work out both sides of a choice.
            bool up = h >= 0.0;
            vec3 sky = mix(horizonColor, up ? topColor : bottomColor, sqrt(up ? h : min(-h * 4.0, 1.0)));
            float sun = max(dot(dir, sunDirection), 0.0);
            float s2 = sun * sun, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
            sky += sunColor * (smoothstep(0.9985, 0.9992, sun) * 1.2 + s16 * s8 * 0.35);
        #if CLOUDS
            if (h > 0.0)
            {
                // A flat cloud layer seen in perspective; the sky's rotation turns it.
                vec2 layer = dir.xz / (h + 0.08);
                layer = vec2(cloudParams.x * layer.x - cloudParams.y * layer.y, cloudParams.y * layer.x + cloudParams.x * layer.y) * 0.9;
                float n = noise(layer) * 0.68 + noise(layer * 2.3 + 7.1) * 0.32;
                float cover = smoothstep(1.0 - cloudParams.z, 1.05 - cloudParams.z * 0.7, n) * smoothstep(0.0, 0.25, h);
                vec3 cloud = mix(vec3(1.0), horizonColor, 0.25) + sunColor * 0.08;
                sky = mix(sky, cloud, cover * 0.85);
            }
        #endif
            // The fog colour takes over near the horizon so the ground melts into the sky.
            sky = mix(sky, fog.rgb, fog.a * (1.0 - smoothstep(0.0, 0.18, abs(h))));
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly int _inverseViewProjection, _top, _horizon, _bottom, _sunDirection, _sunColor, _cloudParams, _fog;
    private readonly uint _vertexArray, _vertexBuffer;

    /// <param name="clouds">Whether the program draws the cloud layer. Each is its own program: a software renderer
    /// runs both sides of a branch for every pixel, so a branch on a uniform would pay for the clouds everywhere.</param>
    public SkyShader(bool clouds)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("CLOUD_SWITCH", clouds ? "#define CLOUDS 1" : "#define CLOUDS 0"));
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The sky shader did not compile.");
        _inverseViewProjection = Raylib.GetShaderLocation(Shader, "inverseViewProjection");
        _top = Raylib.GetShaderLocation(Shader, "topColor");
        _horizon = Raylib.GetShaderLocation(Shader, "horizonColor");
        _bottom = Raylib.GetShaderLocation(Shader, "bottomColor");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _cloudParams = Raylib.GetShaderLocation(Shader, "cloudParams");
        _fog = Raylib.GetShaderLocation(Shader, "fog");

        // One triangle that covers the whole view.
        float[] corners = [-1f, -1f, 3f, -1f, -1f, 3f];
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* data = corners)
        {
            _vertexBuffer = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(float), false);
        }
        Rlgl.SetVertexAttribute(0, 2, 0x1406, false, 2 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    public Shader Shader { get; }

    /// <summary>Draws the sky behind everything already in the depth buffer.</summary>
    public void Draw(in ViewSetup view, in EnvironmentSetup environment)
    {
        Rlgl.EnableShader(Shader.Id);
        Matrix4x4.Invert(view.RotationOnlyViewProjection, out var inverse);
        Rlgl.SetUniformMatrix(_inverseViewProjection, inverse);
        SetVector(_top, environment.SkyTop);
        SetVector(_horizon, environment.SkyHorizon);
        SetVector(_bottom, environment.SkyBottom);
        SetVector(_sunDirection, -environment.LightDirection);
        SetVector(_sunColor, environment.SunColor);
        var turn = environment.SkyRotationDegrees * MathF.PI / 180f;
        Raylib.SetShaderValue(Shader, _cloudParams, new Vector3(MathF.Cos(turn), MathF.Sin(turn), environment.CloudCover), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, new Vector4(environment.FogColor, environment.FogEnabled ? 0.85f : 0f), ShaderUniformDataType.Vec4);
        Rlgl.DisableDepthMask();
        Rlgl.EnableVertexArray(_vertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        Raylib.UnloadShader(Shader);
    }
}
