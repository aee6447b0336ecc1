using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A light edge-smoothing pass for the finished 3D picture: where the brightness changes
/// sharply it blends the pixel with its neighbours along the edge. One screen pass of five
/// unfiltered reads a pixel, far less than multisampling on a software rasteriser, and it can be
/// switched at run time. The picture must be the size of the screen (one texel a pixel).
/// </summary>
internal sealed class AntiAliasShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            // Whole-texel reads without filtering: the cheapest reads a software rasteriser has, and
            // every colour the blend needs is among them, so an edge pixel costs no further read.
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb;
            vec3 s = texelFetch(texture0, ivec2(p.x, max(p.y - 1, 0)), 0).rgb;
            vec3 e = texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb;
            vec3 w = texelFetch(texture0, ivec2(max(p.x - 1, 0), p.y), 0).rgb;
            float lc = luma(centre), ln = luma(n), ls = luma(s), le = luma(e), lw = luma(w);
            float lo = min(lc, min(min(ln, ls), min(le, lw)));
            float hi = max(lc, max(max(ln, ls), max(le, lw)));
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(centre, 1.0); return; }
            // The edge runs across the larger brightness change: blend with the two neighbours along
            // it, and a little of those across it for the steps of nearly level edges.
            float vertical = abs(ln - ls), horizontal = abs(le - lw);
            vec3 along = vertical > horizontal ? e + w : n + s;
            vec3 across = vertical > horizontal ? n + s : e + w;
            finalColor = vec4(centre * 0.4 + along * 0.22 + across * 0.08, 1.0);
        }
        """;

    public AntiAliasShader()
    {
        Shader = ShaderCompiler.Compile(null, FragmentSource, "edge-smoothing");
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
