using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// Emits textured quads to raylib's batch from an element's own space: corners go through the element's
/// world matrix (window pixels, y up) and are flipped to raylib's y-down screen. Quads sharing a texture
/// end up in one draw call.
/// </summary>
internal struct QuadWriter
{
    private Matrix4x4 _matrix;
    private float _screenHeight;
    private byte _r, _g, _b, _a;

    /// <summary>Sets the space and colour of the quads that follow.</summary>
    public void Begin(in Matrix4x4 localToWorld, float screenHeight, Engine.Rendering.Color color)
    {
        _matrix = localToWorld;
        _screenHeight = screenHeight;
        SetColor(color);
    }

    public void SetColor(Engine.Rendering.Color color)
    {
        _r = Engine.Rendering.Color.ToByte(color.R);
        _g = Engine.Rendering.Color.ToByte(color.G);
        _b = Engine.Rendering.Color.ToByte(color.B);
        _a = Engine.Rendering.Color.ToByte(color.A);
    }

    /// <summary>True when the colour is fully transparent (nothing to draw).</summary>
    public readonly bool Invisible => _a == 0;

    /// <summary>An axis-aligned quad of the element's space (x0,y0 lower-left; y up) with texture coordinates (v down).</summary>
    public readonly void Quad(uint texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var bl = Screen(x0, y0);
        var tl = Screen(x0, y1);
        var tr = Screen(x1, y1);
        var br = Screen(x1, y0);
        ScreenQuad(texture, tl, bl, br, tr, u0, v0, u1, v1);
    }

    /// <summary>A quad given by its corners in raylib screen pixels (y down), with texture coordinates (v down).</summary>
    public readonly void ScreenQuad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, float u0, float v0, float u1, float v1)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(_r, _g, _b, _a);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    /// <summary>A triangle of the element's space with texture coordinates, drawn as a quad with a repeated corner.</summary>
    public readonly void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        var sa = Screen(a.X, a.Y);
        var sb = Screen(b.X, b.Y);
        var sc = Screen(c.X, c.Y);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(_r, _g, _b, _a);
        Rlgl.TexCoord2f(ta.X, ta.Y);
        Rlgl.Vertex2f(sa.X, sa.Y);
        Rlgl.TexCoord2f(tb.X, tb.Y);
        Rlgl.Vertex2f(sb.X, sb.Y);
        Rlgl.TexCoord2f(tc.X, tc.Y);
        Rlgl.Vertex2f(sc.X, sc.Y);
        Rlgl.TexCoord2f(tc.X, tc.Y);
        Rlgl.Vertex2f(sc.X, sc.Y);
        Rlgl.End();
    }

    private readonly Vector2 Screen(float x, float y)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), _matrix);
        return new Vector2(w.X, _screenHeight - w.Y);
    }
}
