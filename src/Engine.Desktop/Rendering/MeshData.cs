using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>The corners and triangles of one primitive mesh at one level of detail, in its own space.</summary>
internal sealed class MeshData(Vector3[] positions, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    /// <summary>Three corner indices per triangle.</summary>
    public ushort[] Indices { get; } = indices;
}
