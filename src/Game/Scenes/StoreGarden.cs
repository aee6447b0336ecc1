/*
 * Fills the scene with fixed scenery for the store, starting from one call that sets the lighting,
 * places the camera and then hangs lawn, path, house, fence, trees and flowers under one root. The
 * helpers each make a node under the parent they are given and lay out their parts relative to it,
 * so a whole piece moves with its node. The camera looks along +z past the origin, where the store
 * puts its turning stage, so the scenery stands at larger z. The car stays outside the garden root
 * and is posed on its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Vehicles;
using Color = Engine.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// The store's backdrop: a sunny back garden with the house, a picket fence with the gate open, flower beds,
/// trees and the family car parked by the house; the camera, the sun and the sky.
/// </summary>
public static class StoreGarden
{
    private static readonly Color Lawn = Color.FromHex("#7FBF4D");
    private static readonly Color Path = Color.FromHex("#E4D6BC");
    private static readonly Color Wall = Color.FromHex("#F6E7C8");
    private static readonly Color Roof = Color.FromHex("#C4533F");
    private static readonly Color Door = Color.FromHex("#2F6F8F");
    private static readonly Color Window = Color.FromHex("#A7D8F0");
    /// <summary>
    /// Also colours the window frames of the house, so a change here shows in both places.
    /// </summary>
    private static readonly Color Fence = Color.FromHex("#FFF8EC");
    private static readonly Color Trunk = Color.FromHex("#8B5E3C");
    private static readonly Color Leaves = Color.FromHex("#4E9A3F");
    private static readonly Color LeavesLight = Color.FromHex("#6DB34F");
    private static readonly Color[] Flowers = [Color.FromHex("#FF6B57"), Color.FromHex("#FFD23F"), Color.FromHex("#C77DB5"), Color.FromHex("#FFF8EC")];

    /// <summary>Builds the garden, the camera, the sun and the sky into the scene being built.</summary>
    public static void Build(Runtime runtime)
    {
        LightingPreset.Garden.Apply(runtime);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 38f;
        // From 4.5 back and 1.45 up, aiming at height 1.05 tilts the view about 5 degrees down
        // onto whoever stands at the origin.
        camera.Transform.Position = new Vector3(0f, 1.45f, -4.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0f));


        var garden = new SceneObject("Garden");
        var lawn = Parts.Node(garden, "Lawn", Vector3.Zero);
        var lawnRenderer = lawn.AddComponent<MeshRenderer>();
        lawnRenderer.Mesh = PrimitiveMesh.Plane;
        lawnRenderer.Material = new Material(Lawn);
        lawnRenderer.CastShadows = false;
        lawn.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        // Runs from z = 1 to z = 8, where the front wall of the house begins; its top is 0.01
        // above the lawn, so the two surfaces do not flicker through each other.
        Parts.Box(garden, "Path", new Vector3(0f, 0.005f, 4.5f), new Vector3(1.4f, 0.01f, 7f), new Material(Path));

        // The door sits 1.2 right of the house's middle, so x = -1.2 here brings it to x = 0, in
        // line with the path and the gate. Move one and the others must follow.
        BuildHouse(garden, new Vector3(-1.2f, 0f, 10f));
        BuildFence(garden, 6.5f);
        // The family car, parked: held still, nobody at the wheel, engine off.
        var car = FamilyCar.Build();
        car.Tag = "Untagged";
        // Kinematic, so gravity and collisions do not shift the car from the pose set below.
        car.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        var controller = car.GetComponent<Engine.Vehicles.CarController>()!;
        controller.UsePlayerInput = false;
        controller.IsDriven = false;
        car.GetComponent<Engine.Vehicles.VehicleEngineSound>()!.Enabled = false;
        car.Transform.Position = new Vector3(4.6f, 0f, 8.2f);
        car.Transform.EulerAngles = new Vector3(0f, -35f, 0f);
        Tree(garden, new Vector3(-5.2f, 0f, 5.5f), 1.2f, round: true);
        Tree(garden, new Vector3(-8.5f, 0f, 13f), 1.5f, round: false);
        Tree(garden, new Vector3(7.8f, 0f, 13.5f), 1.3f, round: true);
        Tree(garden, new Vector3(9.5f, 0f, 6f), 1.1f, round: false);
        for (int i = 0; i < 14; i++)
        {
            // The i % 3 term breaks up the even spacing: x goes -6, -4.95, -3.9, then -3.3. The
            // row ends at 5.85.
            float x = -6f + i * 0.9f + (i % 3) * 0.15f;
            // Drops i = 6 and 7 (x = -0.6 and 0.45), which leaves twelve flowers.
            if (MathF.Abs(x) < 1.1f) continue; // the path
            Flower(garden, new Vector3(x, 0f, 6f + (i % 2) * 0.3f), Flowers[i % Flowers.Length]);
        }
    }

    private static void BuildHouse(SceneObject parent, Vector3 at)
    {
        var house = Parts.Node(parent, "House", at);
        var wall = new Material(Wall);
        Parts.Box(house, "Walls", new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 4f), wall);
        // A gable roof: two slabs leaning on each other, with the end walls filled by a turned box.
        var roof = new Material(Roof);
        // Tilted 35 degrees, a slab 3.7 long spans about 3.03 across, from x = -3.07 to -0.04, so
        // the pair nearly meets at the ridge and just overhangs the walls at 3.
        Parts.Box(house, "RoofLeft", new Vector3(-1.55f, 3.95f, 0f), new Vector3(3.7f, 0.18f, 4.5f), roof, new Vector3(0f, 0f, 35f));
        Parts.Box(house, "RoofRight", new Vector3(1.55f, 3.95f, 0f), new Vector3(3.7f, 0.18f, 4.5f), roof, new Vector3(0f, 0f, -35f));
        // Its lower half is hidden inside the walls; a depth of 3.96 against their 4 keeps its
        // faces 0.02 behind theirs.
        Parts.Box(house, "Gable", new Vector3(0f, 3.2f, 0f), new Vector3(3.5f, 3.5f, 3.96f), wall, new Vector3(0f, 0f, 45f));
        Parts.Box(house, "Chimney", new Vector3(1.6f, 4.6f, 0.6f), new Vector3(0.5f, 1.2f, 0.5f), new Material(Color.FromHex("#9C4A3A")));
        Parts.Box(house, "Door", new Vector3(1.2f, 1.05f, -2.01f), new Vector3(1f, 2.1f, 0.05f), new Material(Door));
        var glass = new Material(Window);
        var frame = new Material(Fence);
        // Three windows for four places: the lower right one, at x = 1.2, belongs to the door.
        foreach (var (x, y) in new[] { (-1.6f, 1.6f), (1.2f, 2.75f), (-1.6f, 2.75f) })
        {
            Parts.Box(house, "WindowFrame", new Vector3(x, y, -2.01f), new Vector3(1.2f, 0.9f, 0.04f), frame);
            // The glass comes 0.02 further forward than the frame, which shows as a border 0.1
            // wide at the sides and 0.09 above and below.
            Parts.Box(house, "Window", new Vector3(x, y, -2.03f), new Vector3(1f, 0.72f, 0.04f), glass);
        }
    }

    private static void BuildFence(SceneObject parent, float z)
    {
        var fence = Parts.Node(parent, "Fence", new Vector3(0f, 0f, z));
        var white = new Material(Fence);
        for (int i = 0; i < 28; i++)
        {
            // Pickets stand 1 apart from -13.5 to 13.5; the gate drops those at -0.5 and 0.5.
            float x = -13.5f + i;
            if (MathF.Abs(x) < 1f) continue; // the garden gate stands open
            Parts.Box(fence, "Picket", new Vector3(x, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.05f), white);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred at 7.25 and 12.5 long, each rail runs from 1 to 13.5, so it leaves the gate
            // clear and ends at the last picket.
            Parts.Box(fence, "Rail", new Vector3(side * 7.25f, 0.65f, 0.04f), new Vector3(12.5f, 0.08f, 0.03f), white);
            Parts.Box(fence, "Rail", new Vector3(side * 7.25f, 0.3f, 0.04f), new Vector3(12.5f, 0.08f, 0.03f), white);
        }
    }

    private static void Tree(SceneObject parent, Vector3 at, float size, bool round)
    {
        var tree = Parts.Node(parent, "Tree", at);
        // Scales about the foot of the trunk, so the tree stays on the ground at any size and the
        // measures below are those of size 1.
        tree.Transform.LocalScale = new Vector3(size);
        Parts.Cylinder(tree, "Trunk", new Vector3(0f, 0.7f, 0f), 0.35f, 1.4f, new Material(Trunk));
        if (round)
        {
            Parts.Sphere(tree, "Crown", new Vector3(0f, 2.3f, 0f), new Vector3(2.2f, 2f, 2.2f), new Material(LeavesLight));
            return;
        }
        Parts.Cone(tree, "CrownLow", new Vector3(0f, 2f, 0f), 2.4f, 1.8f, new Material(Leaves));
        Parts.Cone(tree, "CrownHigh", new Vector3(0f, 3.1f, 0f), 1.7f, 1.5f, new Material(Leaves));
    }

    private static void Flower(SceneObject parent, Vector3 at, Color petals)
    {
        var flower = Parts.Node(parent, "Flower", at);
        Parts.Cylinder(flower, "Stem", new Vector3(0f, 0.15f, 0f), 0.03f, 0.3f, new Material(Leaves));
        // A flattened ball from 0.27 to 0.37 high, overlapping the top of the stem at 0.3 so no
        // gap shows.
        Parts.Sphere(flower, "Bloom", new Vector3(0f, 0.32f, 0f), new Vector3(0.16f, 0.1f, 0.16f), new Material(petals));
    }
}
