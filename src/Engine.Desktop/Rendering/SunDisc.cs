using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's sharp disc, added onto the sky on a small square around the sun's direction: its edge is far finer than
/// the sky dome's corners, so it is worked out per pixel, paid only by the few thousand pixels of that square. The
/// clouds and the fog in front of the sun dim it, as they dim the sky around it.
/// </summary>
internal sealed unsafe class SunDisc : IDisposable
{
    private const string VertexSource = """
        #version 330
        SWITCHES
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in float vertexCloud;
        uniform mat4 viewProjection;
        COVER
        out vec3 direction;
        out float strength;
        void main()
        {
            direction = vertexPosition;
            float h = vertexPosition.y;
            strength = 1.2 * (1.0 - cloudWeight(h) * cloudShape(vertexCloud)) * (1.0 - fogAmount(h));
            gl_Position = vec4(vertexPosition, 1.0) * viewProjection;
            gl_Position.z = gl_Position.w;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 direction;
        in float strength;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            // The square is flat and seen from its centre's side of the sky, so the blended corner directions
            // point along each pixel's view ray.
            float sun = dot(normalize(direction), sunDirection);
            finalColor = vec4(sunColor * (smoothstep(0.9985, 0.9992, sun) * strength), 1.0);
        }
        """;

    /// <summary>Half the square's side at unit distance: the disc's soft edge ends 3.1 degrees from its centre.</summary>
    private static readonly float HalfSide = MathF.Tan(3.3f * MathF.PI / 180f);

    private const int GlFloat = 0x1406;

    private readonly Shader _shader;
    private readonly int _viewProjection, _sunDirection, _sunColor, _cloudRamp, _fog;
    private readonly uint _vertexArray, _vertexBuffer;
    private readonly SkyDome.Corner[] _corners = new SkyDome.Corner[6];

    public SunDisc(string cloudSwitch)
    {
        _shader = ShaderCompiler.Compile(SkyShader.Fill(VertexSource, cloudSwitch), FragmentSource, "sun disc");
        _viewProjection = Raylib.GetShaderLocation(_shader, "viewProjection");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _cloudRamp = Raylib.GetShaderLocation(_shader, "cloudRamp");
        _fog = Raylib.GetShaderLocation(_shader, "fog");

        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _corners.Length * sizeof(SkyDome.Corner), true);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, sizeof(SkyDome.Corner), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 1, GlFloat, false, sizeof(SkyDome.Corner), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Adds the disc onto the sky just drawn (depth writes are off). <paramref name="turn"/> is the cosine
    /// and sine of the sky's rotation, which carries the clouds.</summary>
    public void Draw(in ViewSetup view, in EnvironmentSetup environment, Vector2 turn, Vector4 fog, Vector2 cloudRamp)
    {
        var sun = -environment.LightDirection;
        // The square's sides, right and up as seen looking at the sun.
        var side = Vector3.Cross(Vector3.UnitY, sun);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(sun, side);
        side *= HalfSide;
        up *= HalfSide;
        // Two triangles, lower left, lower right, upper right and lower left, upper right, upper left: counter-
        // clockwise seen from the centre.
        SetCorner(0, sun - side - up, turn);
        SetCorner(1, sun + side - up, turn);
        SetCorner(2, sun + side + up, turn);
        _corners[3] = _corners[0];
        _corners[4] = _corners[2];
        SetCorner(5, sun - side + up, turn);

        // The blend first: changing it draws what raylib has batched, with raylib's own program.
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.EnableColorBlend();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, view.RotationOnlyViewProjection);
        Raylib.SetShaderValue(_shader, _sunDirection, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sunColor, environment.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _cloudRamp, cloudRamp, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _fog, fog, ShaderUniformDataType.Vec4);
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (SkyDome.Corner* data = _corners)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _corners.Length * sizeof(SkyDome.Corner), 0);
        Rlgl.DrawVertexArray(0, _corners.Length);
        Rlgl.DisableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableVertexArray();
    }

    // The clouds at a corner are read in the sky's own frame, which the rotation has turned.
    // (All four corners lie equally far out, so making them unit keeps the square flat.)
    private void SetCorner(int index, Vector3 corner, Vector2 turn)
    {
        var d = Vector3.Normalize(corner);
        _corners[index] = new SkyDome.Corner
        {
            Direction = d,
            CloudDensity = CloudLayer.Density(CloudLayer.PointAt(SkyDome.InDomeFrame(d, turn))),
        };
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        Raylib.UnloadShader(_shader);
    }
}
