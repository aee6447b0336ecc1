using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The corners and triangles of one primitive mesh at one level of detail, in its own space. Every flat face has
/// corners of its own, with the face's normal, so the light can be worked out once per corner.
/// </summary>
internal sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    /// <summary>The outward normal of the face each corner belongs to.</summary>
    public Vector3[] Normals { get; } = normals;

    /// <summary>Three corner indices per triangle.</summary>
    public ushort[] Indices { get; } = indices;
}
