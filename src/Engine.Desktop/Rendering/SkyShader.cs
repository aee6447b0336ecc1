using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sky: drawn after the opaque scene at the far plane, behind it. A gradient from the ground colour through the
/// horizon to the zenith, a sun glow towards the light, soft clouds on a layer that the sky's rotation turns about the
/// vertical axis, and the fog's colour along the horizon.
/// On a software rasteriser every instruction a pixel runs is paid a million times a frame, so all of that is worked
/// out at the corners of the sky dome (<see cref="SkyDome"/>) and blended across its triangles: most pixels only
/// pass a colour on. Only the triangles where that blend would miss a cloud's shape work out the cloud noise per
/// pixel, in a program of their own (<see cref="CloudEdges"/>), and the sun's sharp disc is its own small patch on
/// top (<see cref="SunDisc"/>). Every pixel the dome covers costs, hidden or not, so it leaves out what it can: the
/// columns out of view, and the cap deep below the horizon, which is the ground's colour alone (the screen is
/// cleared to it).
/// </summary>
internal sealed unsafe class SkyShader : IDisposable
{
    /// <summary>How much the clouds and the fog hide of the sky: shared by the dome and the sun's disc, which they
    /// cover alike. h is the sine of the elevation; the cloud ramp turns a density into cover.</summary>
    internal const string CoverSource = """
        uniform vec2 cloudRamp;
        uniform vec4 fog;
        // The clouds' share where they are solid: none below the horizon, fading in above it (as CloudEdges.Weight).
        float cloudWeight(float h)
        {
        #if CLOUDS
            return smoothstep(0.0, 0.25, h) * 0.85;
        #else
            return 0.0;
        #endif
        }
        float cloudShape(float density)
        {
            float t = clamp(density * cloudRamp.x + cloudRamp.y, 0.0, 1.0);
            return t * t * (3.0 - 2.0 * t);
        }
        // The fog colour takes over near the horizon so the ground melts into the sky.
        float fogAmount(float h) { return fog.a * (1.0 - smoothstep(0.0, 0.18, abs(h))); }
        """;

    private const string VertexSource = """
        #version 330
        SWITCHES
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in float vertexCloud;
        layout(location = 2) in vec3 vertexCloudPoint;
        uniform mat4 viewProjection;
        uniform vec2 skyTurn;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        COVER
        out vec3 skyColor;
        #if PIXEL_CLOUDS
        out vec3 cloudShift;
        out vec3 cloudPoint;
        #endif
        void main()
        {
            // The dome turns with the sky, carrying its clouds along.
            vec3 dir = vec3(skyTurn.x * vertexPosition.x + skyTurn.y * vertexPosition.z, vertexPosition.y,
                            skyTurn.x * vertexPosition.z - skyTurn.y * vertexPosition.x);
            // At the far plane, behind everything drawn: depth 1 exactly.
            gl_Position = vec4(dir, 1.0) * viewProjection;
            gl_Position.z = gl_Position.w;

            float h = dir.y;
            bool up = h >= 0.0;
            vec3 sky = mix(horizonColor, up ? topColor : bottomColor, sqrt(up ? h : min(-h * 4.0, 1.0)));
            float sun = max(dot(dir, sunDirection), 0.0);
            float s2 = sun * sun, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
            sky += sunColor * (s16 * s8 * 0.35);
            // The clouds go over the sky and the fog over both: the fogged sky, plus the cloud's shape times the
            // change a solid cloud makes.
            vec3 cloud = mix(vec3(1.0), horizonColor, 0.25) + sunColor * 0.08;
            float fogged = fogAmount(h);
            vec3 shift = (cloud - sky) * (cloudWeight(h) * (1.0 - fogged));
            sky = mix(sky, fog.rgb, fogged);
        #if PIXEL_CLOUDS
            skyColor = sky;
            cloudShift = shift;
            cloudPoint = vertexCloudPoint;
        #else
            skyColor = sky + shift * cloudShape(vertexCloud);
        #endif
        }
        """;

    private const string FragmentSource = """
        #version 330
        SWITCHES
        COVER
        in vec3 skyColor;
        #if PIXEL_CLOUDS
        NOISE
        in vec3 cloudShift;
        in vec3 cloudPoint;
        #endif
        out vec4 finalColor;
        void main()
        {
        #if PIXEL_CLOUDS
            // The blended layer point, divided, is this pixel's own.
            finalColor = vec4(skyColor + cloudShift * cloudShape(cloudDensityAt(cloudPoint.xy / cloudPoint.z)), 1.0);
        #else
            finalColor = vec4(skyColor, 1.0);
        #endif
        }
        """;

    private const int GlFloat = 0x1406;

    /// <summary>A program for each way to draw the clouds (see <see cref="CloudEdges"/>): only the first without them.</summary>
    private readonly DomeProgram?[] _programs = new DomeProgram?[CloudEdges.Ways];
    /// <summary>Where each cell's triangles of each way start in the index buffer, and [way, cells] where they end.</summary>
    private readonly int[,] _starts = new int[CloudEdges.Ways, SkyDome.Bands * SkyDome.Segments + 1];
    private readonly CloudEdges? _cloudEdges;
    private readonly uint _vertexArray, _vertexBuffer, _indexBuffer;
    private readonly ushort[] _triangles;
    private readonly SunDisc _sunDisc;
    private float _sortedForCover = float.NaN;

    /// <param name="clouds">Whether the sky draws the cloud layer.</param>
    public SkyShader(bool clouds)
    {
        var cloudSwitch = clouds ? "#define CLOUDS 1" : "#define CLOUDS 0";
        for (var way = 0; way < (clouds ? CloudEdges.Ways : 1); way++) _programs[way] = new DomeProgram($"{cloudSwitch}\n#define PIXEL_CLOUDS {way}");
        var (corners, triangles, cellStarts) = SkyDome.Build();
        _triangles = triangles;
        // Until the clouds sort them, every cell blends its corners.
        for (var cell = 0; cell < cellStarts.Length; cell++) _starts[0, cell] = 3 * cellStarts[cell];
        if (clouds) _cloudEdges = new CloudEdges(corners, triangles, cellStarts);

        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (SkyDome.Corner* data = corners)
            _vertexBuffer = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(SkyDome.Corner), false);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, sizeof(SkyDome.Corner), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 1, GlFloat, false, sizeof(SkyDome.Corner), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, sizeof(SkyDome.Corner), 4 * sizeof(float));
        Rlgl.EnableVertexAttribute(2);
        fixed (ushort* data = triangles)
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, triangles.Length * sizeof(ushort), true);
        Rlgl.DisableVertexArray();

        _sunDisc = new SunDisc(cloudSwitch);
    }

    /// <summary>The source with the switches, the shared cover terms and the cloud noise filled in.</summary>
    internal static string Fill(string source, string switches) =>
        source.Replace("SWITCHES", switches).Replace("COVER", CoverSource).Replace("NOISE", CloudLayer.Source);

    /// <summary>The density-to-cover ramp for a cloud amount: no cloud up to 1 - cover, solid from 1.05 - 0.7 cover
    /// (as a scale and an offset).</summary>
    internal static Vector2 CloudRamp(float cover)
    {
        var scale = 1f / (0.05f + 0.3f * cover);
        return new Vector2(scale, -(1f - cover) * scale);
    }

    /// <summary>Draws the sky behind everything already in the depth buffer.</summary>
    public void Draw(in ViewSetup view, in EnvironmentSetup environment)
    {
        var angle = environment.SkyRotationDegrees * MathF.PI / 180f;
        var turn = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var fog = new Vector4(environment.FogColor, environment.FogEnabled ? 0.85f : 0f);
        var ramp = CloudRamp(environment.CloudCover);
        Rlgl.EnableVertexArray(_vertexArray);
        if (_cloudEdges is not null && environment.CloudCover != _sortedForCover)
        {
            // Which triangle draws its clouds which way changes only with the cloud amount.
            _cloudEdges.Sort(ramp, _starts);
            fixed (ushort* data = _cloudEdges.Sorted)
                Rlgl.UpdateVertexBufferElements(_indexBuffer, data, _triangles.Length * sizeof(ushort), 0);
            _sortedForCover = environment.CloudCover;
        }

        Rlgl.DisableDepthMask();
        var (first, count) = SkyDome.VisibleColumns(view, turn);
        // Below the ground colour's depth the screen already shows that colour (it is cleared to it), unless a low
        // sun's glow reaches down there: 45 degrees from the sun the glow is gone.
        var bands = -environment.LightDirection.Y < MathF.Sin(30f * MathF.PI / 180f) ? SkyDome.Bands : 1;
        for (var way = 0; way < CloudEdges.Ways; way++)
        {
            if (_programs[way] is not { } program || _starts[way, 0] == _starts[way, _starts.GetLength(1) - 1]) continue;
            program.Begin(view, environment, turn, fog, ramp);
            for (var band = 0; band < bands; band++)
            {
                // The columns in view, in two runs where they pass the last column.
                var cells = band * SkyDome.Segments;
                DrawCells(way, cells + first, cells + Math.Min(first + count, SkyDome.Segments));
                if (first + count > SkyDome.Segments) DrawCells(way, cells, cells + first + count - SkyDome.Segments);
            }
        }
        Rlgl.DisableVertexArray();
        _sunDisc.Draw(view, environment, turn, fog, ramp);
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    private void DrawCells(int way, int from, int to)
    {
        var start = _starts[way, from];
        var count = _starts[way, to] - start;
        if (count > 0) Rlgl.DrawVertexArrayElements(start, count, null);
    }

    public void Dispose()
    {
        _sunDisc.Dispose();
        foreach (var program in _programs) program?.Dispose();
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    /// <summary>One of the dome's two programs, with where its uniforms live.</summary>
    private sealed class DomeProgram : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _viewProjection, _turn, _top, _horizon, _bottom, _sunDirection, _sunColor, _cloudRamp, _fog;

        public DomeProgram(string switches)
        {
            _shader = ShaderCompiler.Compile(Fill(VertexSource, switches), Fill(FragmentSource, switches), "sky");
            _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
            _turn = Raylib.GetShaderLocation(_shader, "skyTurn");
            _top = Raylib.GetShaderLocation(_shader, "topColor");
            _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
            _bottom = Raylib.GetShaderLocation(_shader, "bottomColor");
            _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
            _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
            _cloudRamp = Raylib.GetShaderLocation(_shader, "cloudRamp");
            _fog = Raylib.GetShaderLocation(_shader, "fog");
        }

        public void Begin(in ViewSetup view, in EnvironmentSetup environment, Vector2 turn, Vector4 fog, Vector2 ramp)
        {
            Rlgl.EnableShader(_shader.Id);
            Rlgl.SetUniformMatrix(_viewProjection, view.RotationOnlyViewProjection);
            Raylib.SetShaderValue(_shader, _turn, turn, ShaderUniformDataType.Vec2);
            SetVector(_top, environment.SkyTop);
            SetVector(_horizon, environment.SkyHorizon);
            SetVector(_bottom, environment.SkyBottom);
            SetVector(_sunDirection, -environment.LightDirection);
            SetVector(_sunColor, environment.SunColor);
            Raylib.SetShaderValue(_shader, _cloudRamp, ramp, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _fog, fog, ShaderUniformDataType.Vec4);
        }

        private void SetVector(int location, Vector3 value) =>
            Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

        public void Dispose() => Raylib.UnloadShader(_shader);
    }
}
