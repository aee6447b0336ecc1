using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Rectangles in a view's clip space (-1 to 1 across its viewport), gathered and then drawn in one call with the
/// depth shader and no transform: the marks the renderer puts into the stencil or the depth buffer before a view's
/// shapes, with colour writes off. The arrays grow to the largest count asked for and are kept.
/// </summary>
internal sealed unsafe class ClipSpaceQuads : IDisposable
{
    private const int GlFloat = 0x1406, FloatsPerQuad = 18;

    private float[] _vertices = new float[FloatsPerQuad * 16];
    private int _floats;
    private uint _vertexArray, _vertexBuffer;
    private int _bufferFloats;

    public void Clear() => _floats = 0;

    /// <summary>Adds the rectangle from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>,
    /// <paramref name="y1"/>) at clip-space depth <paramref name="z"/> (-1 is the near plane).</summary>
    public void Add(float x0, float y0, float x1, float y1, float z = 0f)
    {
        if (_floats + FloatsPerQuad > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        ReadOnlySpan<float> corners = [x0, y0, z, x1, y0, z, x1, y1, z, x0, y0, z, x1, y1, z, x0, y1, z];
        corners.CopyTo(_vertices.AsSpan(_floats));
        _floats += FloatsPerQuad;
    }

    /// <summary>Draws the rectangles with the render state as it is set (colour, depth and stencil writes).</summary>
    public void Draw(DepthShader shader)
    {
        if (_floats == 0) return;
        EnsureBuffer();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* data = _vertices) Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _floats * sizeof(float), 0);
        shader.Begin(Matrix4x4.Identity);
        Rlgl.DrawVertexArray(0, _floats / 3);
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
    }

    private void EnsureBuffer()
    {
        if (_bufferFloats >= _floats) return;
        Release();
        _bufferFloats = _vertices.Length;
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, _bufferFloats * sizeof(float), true);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 3 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    private void Release()
    {
        if (_vertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        _vertexArray = 0;
        _bufferFloats = 0;
    }

    public void Dispose() => Release();
}
