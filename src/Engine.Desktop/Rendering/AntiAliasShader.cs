using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A light edge-smoothing pass for the finished 3D picture: where the brightness changes
/// sharply it blends a few pixels along the edge. Costs one screen pass, far less than
/// multisampling on a software rasteriser, and can be switched at run time.
/// </summary>
internal sealed class AntiAliasShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 centre = texture(texture0, fragTexCoord).rgb;
            float lc = luma(centre);
            float ln = luma(texture(texture0, fragTexCoord + vec2(0.0, texelSize.y)).rgb);
            float ls = luma(texture(texture0, fragTexCoord - vec2(0.0, texelSize.y)).rgb);
            float le = luma(texture(texture0, fragTexCoord + vec2(texelSize.x, 0.0)).rgb);
            float lw = luma(texture(texture0, fragTexCoord - vec2(texelSize.x, 0.0)).rgb);
            float lo = min(lc, min(min(ln, ls), min(le, lw)));
            float hi = max(lc, max(max(ln, ls), max(le, lw)));
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            // The edge runs across the larger brightness change; blur along it.
            vec2 edge = vec2(abs(ln - ls), abs(le - lw));
            vec2 along = edge.x > edge.y ? vec2(texelSize.x, 0.0) : vec2(0.0, texelSize.y);
            vec2 across = edge.x > edge.y ? vec2(0.0, texelSize.y) : vec2(texelSize.x, 0.0);
            vec3 a = texture(texture0, fragTexCoord + along * 0.75 + across * 0.25).rgb;
            vec3 b = texture(texture0, fragTexCoord - along * 0.75 - across * 0.25).rgb;
            vec3 c = texture(texture0, fragTexCoord + along * 1.75).rgb;
            vec3 d = texture(texture0, fragTexCoord - along * 1.75).rgb;
            finalColor = vec4(centre * 0.3 + (a + b) * 0.25 + (c + d) * 0.1, 1.0);
        }
        """;

    private readonly int _texelSize;

    public AntiAliasShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The edge-smoothing shader did not compile.");
        _texelSize = Raylib.GetShaderLocation(Shader, "texelSize");
    }

    public Shader Shader { get; }

    public void SetSourceSize(int width, int height) =>
        Raylib.SetShaderValue(Shader, _texelSize, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
