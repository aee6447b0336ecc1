using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Many shapes drawn as one: each added shape is moved into the world on the CPU and appended,
/// with its faces' normals, its colour and glow on every corner, to one vertex and index stream, which is drawn in as few
/// calls as the 16-bit indices allow (65,535 corners each). Drawing thousands of primitives one
/// instance at a time costs the software rasteriser a fixed setup per instance; one big stream
/// per pass does not. The shader that draws must be enabled before shapes are added, since a
/// full stream draws at once.
/// </summary>
internal sealed unsafe class MergedStream : IDisposable
{
    private const int MaxVertices = 65535;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const uint PositionLocation = 0, NormalLocation = 2, ColorLocation = 3, GlowLocation = 4;

    private readonly StreamVertex[] _vertices = new StreamVertex[MaxVertices];
    private ushort[] _indices = new ushort[MaxVertices * 3];
    private readonly uint _vertexArray, _vertexBuffer;
    private uint _indexBuffer;
    private int _indexCapacity;
    private int _vertexCount, _indexCount;

    public MergedStream()
    {
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(StreamVertex), true);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, sizeof(StreamVertex), 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, sizeof(StreamVertex), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(NormalLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, sizeof(StreamVertex), 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.SetVertexAttribute(GlowLocation, 1, GlFloat, false, sizeof(StreamVertex), 6 * sizeof(float) + sizeof(uint));
        Rlgl.EnableVertexAttribute(GlowLocation);
        _indexCapacity = _indices.Length;
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draw calls made since the counter was last cleared (for benchmarks).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Triangles drawn since the counter was last cleared.</summary>
    public int Triangles { get; set; }

    /// <summary>
    /// Appends a shape moved by <paramref name="world"/> (row-vector convention), <paramref name="glow"/> 0 for lit
    /// and 1 for its own colour; draws the stream first when it is full.
    /// </summary>
    public void Add(MeshData mesh, in Matrix4x4 world, uint rgba, float glow)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        // Normals go through the inverse transpose, so they stay square to their faces under any scale; the shader
        // makes them unit length. A shape flattened to nothing has none: its own matrix is near enough.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        if (_vertexCount + positions.Length > MaxVertices) Flush();
        if (_indexCount + indices.Length > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);

        var first = _vertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            ref var v = ref _vertices[first + i];
            v.Position = Vector3.Transform(positions[i], world);
            v.Normal = Vector3.TransformNormal(normals[i], normalMatrix);
            v.Rgba = rgba;
            v.Glow = glow;
        }
        var at = _indexCount;
        for (var i = 0; i < indices.Length; i++) _indices[at + i] = (ushort)(first + indices[i]);
        _vertexCount += positions.Length;
        _indexCount += indices.Length;
    }

    /// <summary>Draws what was added since the last draw with the enabled shader, and empties the stream.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        Rlgl.EnableVertexArray(_vertexArray);
        if (_indexCount > _indexCapacity)
        {
            Rlgl.UnloadVertexBuffer(_indexBuffer);
            _indexCapacity = _indices.Length;
            _indexBuffer = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
        }
        fixed (StreamVertex* vertices = _vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, vertices, _vertexCount * sizeof(StreamVertex), 0);
        fixed (ushort* indices = _indices)
            Rlgl.UpdateVertexBufferElements(_indexBuffer, indices, _indexCount * sizeof(ushort), 0);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        DrawCalls++;
        Triangles += _indexCount / 3;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct StreamVertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Rgba;
        public float Glow;
    }
}
