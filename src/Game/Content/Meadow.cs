using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Vehicles;

namespace Game.Content;

/// <summary>The ground of the level scenes: a square of grass to drive on, edged by a ring of trees.</summary>
public static class Meadow
{
    /// <summary>
    /// Builds "Ground" with its "Grass" (a <paramref name="size"/> metre square centred on <paramref name="centre"/>)
    /// and <paramref name="trees"/> trees about <paramref name="treeRadius"/> metres out, far enough never to stand on a route.
    /// </summary>
    public static SceneObject Build(Vector3 centre, float size, float treeRadius, int trees)
    {
        var ground = new SceneObject("Ground");
        var grass = Parts.Box(ground, "Grass", centre + new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), new Material(Palette.Hill));
        grass.GetComponent<MeshRenderer>()!.CastShadows = false;
        grass.AddComponent<BoxCollider>();
        var ring = new SceneObject("Trees", ground);
        var leaf = new Material(Palette.HillFar);
        var bark = new Material(Color.FromHex("#8B5E3C"));
        for (int i = 0; i < trees; i++)
        {
            float a = i / (float)trees * MathF.Tau;
            float r = treeRadius + (i % 3) * 12f;
            var tree = Parts.Node(ring, "Tree", centre + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
            tree.Transform.LocalScale = new Vector3(2.2f + (i % 4) * 0.4f);
            Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.2f, 0f), 0.5f, 2.4f, bark);
            Parts.Cone(tree, "Crown", new Vector3(0f, 4f, 0f), 2.8f, 4.4f, leaf);
        }
        return ground;
    }
}
