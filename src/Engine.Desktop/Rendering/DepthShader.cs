/*
 * Compiles one position-only shader, which Begin makes current with the caller's matrix; the
 * caller then draws and disables it, as ClipSpaceQuads does with an identity matrix.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Writes only depth, seen from the light, for the shadow map.</summary>
internal sealed class DepthShader : IDisposable
{
    /// <summary>
    /// The vector stands left of the matrix, following System.Numerics' row-vector convention;
    /// swapping them would transpose the transform.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 viewProjection;
        void main()
        {
            gl_Position = vec4(vertexPosition, 1.0) * viewProjection;
        }
        """;

    /// <summary>
    /// Depth comes from gl_Position; the white still lands in a colour buffer unless colour writes
    /// are off.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly int _viewProjection;

    public DepthShader()
    {
        Shader = ShaderCompiler.Compile(VertexSource, FragmentSource, "shadow depth");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
    }

    public Shader Shader { get; }

    public void Begin(in Matrix4x4 lightViewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        // Sets the uniform on the shader in use, so EnableShader must come first.
        Rlgl.SetUniformMatrix(_viewProjection, lightViewProjection);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
