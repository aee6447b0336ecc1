using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Content.Vehicles;

namespace Game.Modes.Standard;

/// <summary>
/// The ground of the standard levels: grass everywhere, and two grounds the level flow shows on their own
/// levels only, sand (dunes round its edge) and gravel (pebbles and spoil round its edge). Both cover the
/// same stretch of country, x within ±85 m and z from -10 to 220 m, where the roads of their levels run.
/// </summary>
public static class LevelGrounds
{
    public static readonly Material Sand = new(Color.FromHex("#E9CF8F")) { Name = "Sand" };
    public static readonly Material DarkSand = new(Color.FromHex("#D2B574")) { Name = "Dark sand" };
    public static readonly Material PackedSand = new(Color.FromHex("#C9A86A")) { Name = "Packed sand" };
    public static readonly Material GravelStone = new(Color.FromHex("#A39C92")) { Name = "Gravel" };
    public static readonly Material DarkGravel = new(Color.FromHex("#857E75")) { Name = "Dark gravel" };
    public static readonly Material PackedGravel = new(Color.FromHex("#BDB6AA")) { Name = "Packed gravel" };
    public static readonly Material Glass = new(Color.FromHex("#2C3E55")) { Name = "Glass" };

    public static readonly Vector3 Centre = new(0f, 0f, 105f);
    public static readonly Vector2 Size = new(170f, 230f);

    /// <summary>The grass under everything ("Ground"), with a ring of trees far off.</summary>
    public static void Grass()
    {
        var ground = new SceneObject("Ground");
        var grass = Parts.Box(ground, "Grass", new Vector3(0f, -0.5f, 100f), new Vector3(600f, 1f, 600f), new Material(Palette.Hill));
        grass.GetComponent<MeshRenderer>()!.CastShadows = false;
        grass.AddComponent<BoxCollider>();
        var trees = new SceneObject("Trees", ground);
        var leaf = new Material(Palette.HillFar);
        var bark = new Material(Color.FromHex("#8B5E3C"));
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            float r = 240f + (i % 3) * 12f;
            var tree = Parts.Node(trees, "Tree", new Vector3(MathF.Sin(a) * r, 0f, 100f + MathF.Cos(a) * r));
            tree.Transform.LocalScale = new Vector3(2.2f + (i % 4) * 0.4f);
            Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.2f, 0f), 0.5f, 2.4f, bark);
            Parts.Cone(tree, "Crown", new Vector3(0f, 4f, 0f), 2.8f, 4.4f, leaf);
        }
    }

    /// <summary>"Sand": a sheet of sand with darker ripples and dunes round its edge; built hidden.</summary>
    public static SceneObject BuildSand() => Build("Sand", Sand, DarkSand, duneHeight: 5f);

    /// <summary>"Gravel": a bed of gravel with darker patches and spoil heaps round its edge; built hidden.</summary>
    public static SceneObject BuildGravel() => Build("Gravel", GravelStone, DarkGravel, duneHeight: 3.5f);

    private static SceneObject Build(string name, Material bed, Material patch, float duneHeight)
    {
        var ground = Parts.Node(new SceneObject(name), "Bed", Centre);
        var sheet = Parts.Box(ground, "Sheet", new Vector3(0f, 0.006f, 0f), new Vector3(Size.X, 0.012f, Size.Y), bed);
        sheet.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Ripples or patches, laid across the whole bed in a fixed pattern so every visit looks the same.
        for (int i = 0; i < 18; i++)
        {
            float x = ((i * 37) % 17 / 16f - 0.5f) * (Size.X - 20f);
            float z = ((i * 53) % 19 / 18f - 0.5f) * (Size.Y - 20f);
            Parts.Box(ground, $"Patch {i}", new Vector3(x, 0.014f, z), new Vector3(9f + i % 4 * 3f, 0.004f, 2.4f + i % 3), patch, new Vector3(0f, i * 23f, 0f))
                .GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        // Dunes or heaps round the edge, away from any road.
        for (int i = 0; i < 14; i++)
        {
            bool left = i % 2 == 0;
            float x = (left ? -1f : 1f) * (Size.X / 2f - 4f - (i % 3) * 2f);
            float z = -Size.Y / 2f + 15f + i / 2 * (Size.Y - 30f) / 6f;
            var dune = Parts.Sphere(ground, $"Dune {i}", new Vector3(x, 0f, z), new Vector3(16f + i % 3 * 4f, duneHeight * 2f, 22f), i % 3 == 0 ? patch : bed);
            dune.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        ground.Parent!.SetActive(false);
        return ground.Parent!;
    }
}
