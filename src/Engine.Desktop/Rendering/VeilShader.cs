using System.Numerics;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Copies the finished 3D picture to the window with a plain colour laid over it (a dialog's dim) in the same pass:
/// the copy's tint darkens the picture by the colour's alpha and the shader adds the colour's share, which is what
/// blending the colour over the copied picture gives, without a second pass over every pixel.
/// </summary>
internal sealed class VeilShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 veil;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * fragColor.rgb + veil, 1.0);
        }
        """;

    private readonly int _veil;

    public VeilShader()
    {
        Shader = ShaderCompiler.Compile(null, FragmentSource, "veil");
        _veil = Raylib.GetShaderLocation(Shader, "veil");
    }

    public Shader Shader { get; }

    /// <summary>Starts the shader for <paramref name="veil"/>; returns the tint to copy the picture with.</summary>
    public Raylib_cs.Color Begin(Color veil)
    {
        Raylib.BeginShaderMode(Shader);
        float a = Math.Clamp(veil.A, 0f, 1f);
        Raylib.SetShaderValue(Shader, _veil, new Vector3(veil.R, veil.G, veil.B) * a, ShaderUniformDataType.Vec3);
        byte keep = Color.ToByte(1f - a);
        return new Raylib_cs.Color(keep, keep, keep, (byte)255);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
