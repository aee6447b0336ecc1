using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One primitive mesh on the GPU, drawn many times per call: a vertex array with the mesh's
/// positions and triangle indices and a per-instance buffer (world matrix rows and colour) that grows
/// as needed and is refilled each frame.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private uint _instanceBuffer;
    private int _instanceCapacity;

    public GpuMesh(float[] positions, ushort[] indices)
    {
        IndexCount = indices.Length;
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* data = positions)
        {
            _vertexBuffer = Rlgl.LoadVertexBuffer(data, positions.Length * sizeof(float), false);
        }
        Rlgl.SetVertexAttribute(ShaderLocations.Position, 3, GlFloat, false, 3 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(ShaderLocations.Position);
        fixed (ushort* data = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
        CreateInstanceBuffer(256);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Triangle corner indices of the mesh (three per triangle).</summary>
    public int IndexCount { get; }

    /// <summary>Uploads <paramref name="count"/> instances of <see cref="InstanceBuffer.FloatsPerInstance"/> floats each.</summary>
    public void Upload(float[] instanceData, int count)
    {
        if (count == 0) return;
        if (count > _instanceCapacity)
        {
            Rlgl.EnableVertexArray(_vertexArray);
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
            CreateInstanceBuffer(Math.Max(count, _instanceCapacity * 2));
            Rlgl.DisableVertexArray();
        }
        fixed (float* data = instanceData)
        {
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, count * InstanceBuffer.FloatsPerInstance * sizeof(float), 0);
        }
    }

    /// <summary>Draws instances [first, first + count) of the last upload with the shader that is enabled.</summary>
    public void Draw(int first, int count)
    {
        if (count <= 0) return;
        Rlgl.EnableVertexArray(_vertexArray);
        if (first != 0) PointInstanceAttributes(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        if (first != 0) PointInstanceAttributes(0);
        Rlgl.DisableVertexArray();
    }

    private void CreateInstanceBuffer(int capacity)
    {
        _instanceCapacity = capacity;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceBuffer.FloatsPerInstance * sizeof(float), true);
        PointInstanceAttributes(0);
        for (uint i = 0; i < 5; i++)
        {
            Rlgl.EnableVertexAttribute(ShaderLocations.InstanceRow0 + i);
            Rlgl.SetVertexAttributeDivisor(ShaderLocations.InstanceRow0 + i, 1);
        }
    }

    private void PointInstanceAttributes(int firstInstance)
    {
        const int stride = InstanceBuffer.FloatsPerInstance * sizeof(float);
        var start = firstInstance * stride;
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (uint row = 0; row < 4; row++)
            Rlgl.SetVertexAttribute(ShaderLocations.InstanceRow0 + row, 3, GlFloat, false, stride, start + (int)row * 3 * sizeof(float));
        Rlgl.SetVertexAttribute(ShaderLocations.InstanceColor, 4, GlFloat, false, stride, start + 12 * sizeof(float));
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }
}
