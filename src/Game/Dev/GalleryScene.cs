using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Vehicles;
using Game.Scenes;

namespace Game.Dev;

/// <summary>
/// "Gallery": the look of the kit at a glance. Every primitive on its own plinth in a row, a
/// see-through pane, some of the game's vehicles, trees and lamp posts built from primitives, the
/// sun light with soft shadows, fog and the sky.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color Grass = Color.FromHex("#8DBF5A");
    private static readonly Color Road = Color.FromHex("#4A4E57");
    private static readonly Color Paint = Color.FromHex("#F4F1E6");
    private static readonly Color Plinth = Color.FromHex("#E4DED2");

    /// <summary>The middle of the road, behind the plinths.</summary>
    private const float RoadZ = 7f;

    public static void Build(Runtime runtime)
    {
        LightingPreset.Gallery.Apply(runtime);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.AddComponent<Game.Tools.ScreenShotScript>().CaptureKey = Engine.Input.Key.F9; // F9: numbered PNGs in the data folder (F12 is the window library's own screenshot key)
        // The interface panels cover the sides of the view: the kit stands in the middle.
        camera.Transform.Position = new Vector3(0f, 4.6f, -9.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 3f));

        Primitive("Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 60f), new Vector3(40f, 1f, 40f), Grass, castShadows: false);
        BuildRoad();
        BuildPrimitiveRow();
        PlaceVehicle(FamilyCar.Build(), new Vector3(-1.2f, 0f, RoadZ + 0.8f), 90f);
        PlaceVehicle(Excavator.Build(), new Vector3(3.2f, 0f, 12.5f), -150f);
        PlaceVehicle(MixerTruck.Build(), new Vector3(-4.5f, 0f, 13.5f), 55f);
        // A see-through pane between the plinths and the road: the car shows through it.
        var glass = Primitive("Glass Pane", PrimitiveMesh.Box, new Vector3(-1.6f, 1.3f, 4.6f), new Vector3(2.4f, 1.8f, 0.08f), Color.FromHex("#9ED8F0").WithAlpha(0.45f));
        glass.Transform.EulerAngles = new Vector3(0f, 12f, 0f);
        for (var i = 0; i < 7; i++)
        {
            BuildTree(new Vector3(-13f + i * 4.3f, 0f, 17f + (i % 2) * 3f), 0.9f + (i % 3) * 0.2f, i % 2 == 0);
        }
        BuildTree(new Vector3(-3.6f, 0f, 9.5f), 0.8f, false);
        BuildTree(new Vector3(6.5f, 0f, 9f), 1f, true);
        BuildLampPost(new Vector3(-3.2f, 0f, RoadZ + 2f));
        BuildLampPost(new Vector3(3.2f, 0f, RoadZ + 2f));
        UiGalleryPanel.Build();
    }

    private static void BuildPrimitiveRow()
    {
        (PrimitiveMesh Mesh, string Colour, float Height, Vector3 Scale)[] shapes =
        [
            (PrimitiveMesh.Box, "#F4A261", 0.5f, new Vector3(1f)),
            (PrimitiveMesh.Sphere, "#E76F51", 0.6f, new Vector3(1.2f)),
            (PrimitiveMesh.Cylinder, "#E9C46A", 0.55f, new Vector3(0.95f, 0.55f, 0.95f)),
            (PrimitiveMesh.Cone, "#2A9D8F", 0.65f, new Vector3(1.15f, 1.3f, 1.15f)),
            (PrimitiveMesh.Capsule, "#457B9D", 0.7f, new Vector3(0.7f)),
            (PrimitiveMesh.Plane, "#B5838D", 0.5f, new Vector3(0.1f)),
        ];
        // Two rows of three on plinths; the back row stands on taller ones so it shows over the front.
        const float spacing = 1.95f;
        for (var i = 0; i < shapes.Length; i++)
        {
            var row = i / 3;
            var x = (i % 3 - 1) * spacing;
            var z = row * 2.6f;
            var plinthHeight = row == 0 ? 0.3f : 1f;
            Primitive($"Plinth {shapes[i].Mesh}", PrimitiveMesh.Cylinder, new Vector3(x, plinthHeight / 2f, z), new Vector3(1.6f, plinthHeight / 2f, 1.6f), Plinth);
            var shape = Primitive(shapes[i].Mesh.ToString(), shapes[i].Mesh, new Vector3(x, plinthHeight + shapes[i].Height, z), shapes[i].Scale, Color.FromHex(shapes[i].Colour));
            // The plane stands tilted towards the camera; it is one-sided and faces its +Y.
            shape.Transform.EulerAngles = shapes[i].Mesh == PrimitiveMesh.Plane
                ? new Vector3(-60f, 0f, 0f)
                : new Vector3(0f, shapes[i].Mesh == PrimitiveMesh.Box ? 30f : 15f, 0f);
        }
    }

    private static void BuildRoad()
    {
        Primitive("Road", PrimitiveMesh.Box, new Vector3(0f, 0.01f, RoadZ), new Vector3(60f, 0.02f, 3.2f), Road, castShadows: false);
        for (var i = 0; i < 12; i++)
            Primitive($"Road Marking {i}", PrimitiveMesh.Box, new Vector3(-27.5f + i * 5f, 0.025f, RoadZ), new Vector3(2f, 0.01f, 0.18f), Paint, castShadows: false);
        Primitive("Kerb", PrimitiveMesh.Box, new Vector3(0f, 0.06f, RoadZ - 1.65f), new Vector3(60f, 0.12f, 0.14f), Plinth, castShadows: false);
        Primitive("Kerb Far", PrimitiveMesh.Box, new Vector3(0f, 0.06f, RoadZ + 1.65f), new Vector3(60f, 0.12f, 0.14f), Plinth, castShadows: false);
    }

    /// <summary>A vehicle of the game on show: held still (kinematic), at a spot and heading.</summary>
    private static void PlaceVehicle(SceneObject vehicle, Vector3 position, float headingDegrees)
    {
        vehicle.Tag = "Untagged";
        vehicle.GetComponent<RigidBody>()!.IsKinematic = true;
        vehicle.Transform.Position = position;
        vehicle.Transform.EulerAngles = new Vector3(0f, headingDegrees, 0f);
    }

    private static void BuildTree(Vector3 position, float size, bool round)
    {
        var tree = new SceneObject("Tree");
        tree.Transform.Position = position;
        tree.Transform.LocalScale = new Vector3(size);
        Part(tree, "Trunk", PrimitiveMesh.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.7f, 0.35f), Color.FromHex("#8B5E3C"));
        if (round)
        {
            Part(tree, "Crown", PrimitiveMesh.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(2.2f, 2f, 2.2f), Color.FromHex("#5E9E3A"));
        }
        else
        {
            Part(tree, "Crown Low", PrimitiveMesh.Cone, new Vector3(0f, 2f, 0f), new Vector3(2.4f, 1.8f, 2.4f), Color.FromHex("#3F7D4A"));
            Part(tree, "Crown High", PrimitiveMesh.Cone, new Vector3(0f, 3.1f, 0f), new Vector3(1.7f, 1.5f, 1.7f), Color.FromHex("#4B8F55"));
        }
    }

    private static void BuildLampPost(Vector3 position)
    {
        var lamp = new SceneObject("Lamp Post");
        lamp.Transform.Position = position;
        Part(lamp, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 1.6f, 0.12f), Color.FromHex("#39424E"));
        Part(lamp, "Lamp", PrimitiveMesh.Capsule, new Vector3(0f, 3.3f, 0f), new Vector3(0.35f, 0.2f, 0.35f), Color.FromHex("#FFE8A3"));
    }

    private static SceneObject Primitive(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool castShadows = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        r.CastShadows = castShadows;
        return o;
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        return o;
    }
}
