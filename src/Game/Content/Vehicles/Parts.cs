using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>Small helpers that place primitive meshes as children, sized in metres.</summary>
public static class Parts
{
    /// <summary>An empty child (a hinge or a group), at a local position and Euler rotation in degrees.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = position;
        node.Transform.LocalRotation = Angles.FromEuler(eulerDegrees);
        return node;
    }

    /// <summary>A box of the given edge lengths centred at <paramref name="position"/>.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, Vector3 eulerDegrees = default) =>
        Mesh(parent, name, PrimitiveMesh.Box, position, size, material, eulerDegrees);

    /// <summary>A cylinder along local Y of the given diameter and height.</summary>
    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, float diameter, float height, Material material, Vector3 eulerDegrees = default) =>
        Mesh(parent, name, PrimitiveMesh.Cylinder, position, new Vector3(diameter, height / 2f, diameter), material, eulerDegrees);

    /// <summary>A sphere of the given diameters per axis.</summary>
    public static SceneObject Sphere(SceneObject parent, string name, Vector3 position, Vector3 diameters, Material material) =>
        Mesh(parent, name, PrimitiveMesh.Sphere, position, diameters, material, default);

    /// <summary>A cone (base down) of the given base diameter and height.</summary>
    public static SceneObject Cone(SceneObject parent, string name, Vector3 position, float diameter, float height, Material material, Vector3 eulerDegrees = default) =>
        Mesh(parent, name, PrimitiveMesh.Cone, position, new Vector3(diameter, height, diameter), material, eulerDegrees);

    private static SceneObject Mesh(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 eulerDegrees)
    {
        SceneObject part = Node(parent, name, position, eulerDegrees);
        part.Transform.LocalScale = scale;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
