using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shader of every primitive: a directional light with soft shadow-map shadows, a
/// hemisphere-tinted ambient term and linear distance fog; glowing shapes keep their own colour whatever the light
/// and fade less into the fog. The light is worked out per corner (faces are flat), the shadow and fog per pixel. Each count of shadow filter taps is its own program: a software renderer runs both
/// sides of a branch for every pixel, so a branch on the count would pay for the widest filter everywhere.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in float vertexGlow;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogRange;
        out vec3 worldPosition;
        out vec3 ambientLit;
        out vec3 directLit;
        out float facing;
        out float fogStrength;
        out float alpha;
        out vec3 lightSpacePosition;
        void main()
        {
            // Corners arrive already placed in the world with their face's normal (see MergedStream). A face is
            // flat, so every corner works out the same light: one shade per face, the low-poly look, for the
            // price of a corner rather than a pixel. Faces seen from behind are lit on the side that shows.
            float len = dot(vertexNormal, vertexNormal);
            vec3 n = len > 1e-12 ? vertexNormal * inversesqrt(len) : vec3(0.0, 1.0, 0.0);
            if (dot(n, cameraPosition - vertexPosition) < 0.0) n = -n;
            float ndl = dot(n, -lightDirection);
            vec3 base = vertexColor.rgb;
            // A glowing shape shows its own colour whatever the light, and fades less into the haze.
            ambientLit = mix(base * ambientColor * (0.82 + 0.18 * n.y), base, vertexGlow);
            directLit = base * lightColor * (max(ndl, 0.0) * (1.0 - vertexGlow));
            facing = ndl;
            fogStrength = fogRange.z * (1.0 - 0.6 * vertexGlow);
            alpha = vertexColor.a;
            worldPosition = vertexPosition;
            lightSpacePosition = (vec4(vertexPosition, 1.0) * lightViewProjection).xyz * 0.5 + 0.5;
            gl_Position = vec4(vertexPosition, 1.0) * viewProjection;
        }
        """;

    /// <summary>One soft lookup: the hardware blends four compared texels.</summary>
    private const string HardwareLookup = """
        uniform sampler2DShadow shadowMap;
        float softShadow(vec2 uv, float depth, float texel)
        {
            return texture(shadowMap, vec3(uv, depth));
        }
        """;

    /// <summary>One soft lookup by hand: four compared texels on the corners of one texel.</summary>
    private const string ManualLookup = """
        uniform sampler2D shadowMap;
        float tap(vec2 uv, float depth) { return depth > texture(shadowMap, uv).r ? 0.0 : 1.0; }
        float softShadow(vec2 uv, float depth, float texel)
        {
            return (tap(uv + vec2(-0.5, -0.5) * texel, depth) + tap(uv + vec2(0.5, -0.5) * texel, depth)
                  + tap(uv + vec2(-0.5, 0.5) * texel, depth) + tap(uv + vec2(0.5, 0.5) * texel, depth)) * 0.25;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 ambientLit;
        in vec3 directLit;
        in float facing;
        in float fogStrength;
        in float alpha;
        in vec3 lightSpacePosition;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        // Texel size, unused, strength.
        uniform vec3 shadowParams;
        uniform vec4 casterBounds;
        uniform vec4 shadowArea;
        out vec4 finalColor;
        SHADOW_LOOKUP

        float shadowLight(float ndl)
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            vec3 p = lightSpacePosition;
            if (p.z >= 1.0) return 1.0;
            // Fade out towards the edge of the area around the camera's focus instead of ending in a hard line.
            // The area follows the camera smoothly while the map under it moves in steps; it lies inside the map.
            vec2 edge = min(p.xy - shadowArea.xy, shadowArea.zw - p.xy) / (shadowArea.z - shadowArea.x);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            if (fade <= 0.0) return 1.0;
            // Nothing casts onto this point: lit, without reading the map.
            if (p.x < casterBounds.x || p.y < casterBounds.y || p.x > casterBounds.z || p.y > casterBounds.w) return 1.0;
            float texel = shadowParams.x;
            float depth = p.z - texel * (1.5 + 3.0 * (1.0 - ndl));
        #if SHADOW_TAPS == 1
            float lit = softShadow(p.xy, depth, texel);
        #else
            // Four soft lookups around the point: a wider, smoother edge.
            float lit = (softShadow(p.xy + vec2(-0.75, -0.75) * texel, depth, texel)
                 + softShadow(p.xy + vec2(0.75, -0.75) * texel, depth, texel)
                 + softShadow(p.xy + vec2(-0.75, 0.75) * texel, depth, texel)
                 + softShadow(p.xy + vec2(0.75, 0.75) * texel, depth, texel)) * 0.25;
        #endif
            return mix(1.0, lit, fade * shadowParams.z);
        #endif
        }

        void main()
        {
        #if SHADOW_TAPS == 0
            vec3 color = ambientLit + directLit;
        #else
            // Faces turned from the light get no direct light to shade.
            vec3 color = ambientLit + directLit * (facing > 0.0 ? shadowLight(facing) : 1.0);
        #endif
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fogStrength), alpha);
        }
        """;

    private readonly int _viewProjection, _lightViewProjection, _lightDirection, _lightColor, _ambient,
        _cameraPosition, _fogColor, _fogRange, _shadowMap, _shadowParams, _casterBounds, _shadowArea;

    /// <param name="taps">Shadow filter taps: 0 for no shadows, 1 for one soft lookup, 2 for four.</param>
    public LitShader(int taps)
    {
        var lookup = GlTextureCompare.Available ? HardwareLookup : ManualLookup;
        var source = FragmentSource.Replace("SHADOW_LOOKUP", $"#define SHADOW_TAPS {Math.Clamp(taps, 0, 2)}\n{lookup}");
        Shader = ShaderCompiler.Compile(VertexSource, source, "lighting");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        _casterBounds = Raylib.GetShaderLocation(Shader, "casterBounds");
        _shadowArea = Raylib.GetShaderLocation(Shader, "shadowArea");
    }

    public Shader Shader { get; }

    /// <summary>Enables the shader and sets everything one view needs.</summary>
    public void Begin(in ViewSetup view, in EnvironmentSetup environment, in ShadowSetup shadow)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, view.ViewProjection);
        Rlgl.SetUniformMatrix(_lightViewProjection, shadow.LightViewProjection);
        SetVector(_lightDirection, environment.LightDirection);
        SetVector(_lightColor, environment.LightColor);
        SetVector(_ambient, environment.AmbientColor);
        SetVector(_cameraPosition, view.Position);
        SetVector(_fogColor, environment.FogColor);
        SetVector(_fogRange, new Vector3(environment.FogStart, environment.FogEnd, environment.FogEnabled ? 1f : 0f));
        SetVector(_shadowParams, new Vector3(shadow.TexelSize, 0f, shadow.Strength));
        Raylib.SetShaderValue(Shader, _casterBounds, shadow.CasterBounds, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shadowArea, shadow.Area, ShaderUniformDataType.Vec4);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadow.DepthTextureId);
        Raylib.SetShaderValue(Shader, _shadowMap, 1, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
    }

    public void End()
    {
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
