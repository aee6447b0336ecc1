using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>A tipping bed full of dirt, hinged at its rear edge, with a tailgate that swings open as it tips.</summary>
public static class TipperBody
{
    /// <summary>Adds "Bed" (hinge at <paramref name="hinge"/>, reaching forward by <paramref name="length"/>) with "Bed/Tailgate" and "Bed/Load".</summary>
    public static SceneObject Add(SceneObject root, Vector3 hinge, float length, float width, float wallHeight, Material paint)
    {
        SceneObject bed = Parts.Node(root, "Bed", hinge);
        float mid = length / 2f;
        Parts.Box(bed, "Floor", new Vector3(0f, 0.05f, mid), new Vector3(width, 0.1f, length), VehiclePalette.DarkSteel);
        Parts.Box(bed, "Front", new Vector3(0f, wallHeight / 2f, length - 0.05f), new Vector3(width, wallHeight, 0.1f), paint);
        Parts.Box(bed, "Guard", new Vector3(0f, wallHeight - 0.05f, length + 0.35f), new Vector3(width * 0.8f, 0.08f, 0.7f), paint);
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(bed, "Side", new Vector3(side * (width / 2f - 0.05f), wallHeight / 2f, mid), new Vector3(0.1f, wallHeight, length), paint);
            Parts.Box(bed, "Rib", new Vector3(side * (width / 2f + 0.02f), wallHeight / 2f, mid), new Vector3(0.06f, wallHeight * 0.9f, 0.12f), VehiclePalette.Trim);
            Parts.Box(bed, "Rail", new Vector3(side * (width / 2f), wallHeight, mid), new Vector3(0.14f, 0.06f, length), VehiclePalette.Trim);
        }
        // Hangs from the top of the bed's open rear end.
        SceneObject tailgate = Parts.Node(bed, "Tailgate", new Vector3(0f, wallHeight, 0f));
        Parts.Box(tailgate, "Panel", new Vector3(0f, -wallHeight / 2f, -0.04f), new Vector3(width, wallHeight, 0.08f), paint);

        SceneObject load = Parts.Node(bed, "Load", new Vector3(0f, wallHeight * 0.55f, mid));
        Parts.Box(load, "Heap", Vector3.Zero, new Vector3(width - 0.24f, wallHeight * 0.8f, length - 0.24f), VehiclePalette.Dirt);
        Parts.Sphere(load, "Top", new Vector3(0f, wallHeight * 0.4f, 0.2f), new Vector3(width - 0.4f, wallHeight * 0.7f, length - 0.6f), VehiclePalette.DirtDark);
        return bed;
    }

    /// <summary>
    /// Bed tips up, the tailgate swings out and the dirt slides off behind; then all of it settles back.
    /// Variants tip a little further or slower.
    /// </summary>
    public static AnimationClip Unload(string name, int variant, float length, Vector3 loadAt)
    {
        float tip = -48f - variant * 3f;
        float slow = 1f + variant * 0.05f;
        Vector3 tipped = new(tip, 0f, 0f);
        return new AnimationClip(name, 3.1f * slow)
            .Rotation("Bed", (0f, Vector3.Zero), (1.1f * slow, tipped), (2.2f * slow, tipped), (3.1f * slow, Vector3.Zero))
            .Rotation("Bed/Tailgate", (0f, Vector3.Zero), (0.6f * slow, Vector3.Zero), (1.1f * slow, new Vector3(-tip * 0.9f, 0f, 0f)), (2.2f * slow, new Vector3(-tip * 0.9f, 0f, 0f)), (3f * slow, Vector3.Zero))
            .Position("Bed/Load", (0f, loadAt), (0.7f * slow, loadAt), (1.7f * slow, loadAt - new Vector3(0f, 0f, length * 0.9f)), (2.1f * slow, loadAt - new Vector3(0f, 0.6f, length * 1.15f)))
            .Scale("Bed/Load", (0f, Vector3.One), (1.5f * slow, Vector3.One), (2.1f * slow, new Vector3(1.1f, 0.35f, 0.6f)), (2.2f * slow, Vector3.Zero));
    }
}
