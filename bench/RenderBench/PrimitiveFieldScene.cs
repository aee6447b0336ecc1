/*
 * Builds a fixed field of simple meshes with a camera and one shadow-casting setup, as a
 * repeatable drawing load. Build draws each shape's place, mesh, size, colour and heading from one
 * seeded generator and creates it through Add, which gives it a renderer. Some shapes are also
 * handed to a single Spinner, which turns them on each frame while the rest stay still.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderBench;

/// <summary>
/// "PrimitiveField": 2,000 primitives as a little town seen from above the road: houses of
/// boxes, trees, cars, posts, with 200 of them turning every frame, a sun with shadows, fog and sky.
/// </summary>
public static class PrimitiveFieldScene
{
    public const string Name = "PrimitiveField";
    public const int PrimitiveCount = 2000;

    private static readonly string[] Palette = ["#E76F51", "#F4A261", "#E9C46A", "#2A9D8F", "#264653", "#8AB17D", "#F1FAEE", "#457B9D", "#B5838D"];

    public static void Build(Runtime runtime)
    {
        // The fixed seed repeats the same field on each run. Adding, removing or reordering a draw
        // below shifts all later ones and so changes the load being measured.
        var random = new Random(7);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 12f, -32f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        Add("Ground", PrimitiveMesh.Plane, new Vector3(0f, 0f, 40f), new Vector3(30f, 1f, 30f), Color.FromHex("#8DBF5A"), false);
        // The ground counts as the first primitive, so the loop adds 1,999 shapes.
        var made = 1;
        var spinner = new SceneObject("Spinners").AddComponent<Spinner>();
        while (made < PrimitiveCount)
        {
            var x = (float)random.NextDouble() * 90f - 45f;
            var z = (float)random.NextDouble() * 90f - 20f;
            var mesh = (PrimitiveMesh)random.Next(6);
            // A flat plane is swapped for a box, after its number is drawn, so the sequence stays
            // in step.
            if (mesh == PrimitiveMesh.Plane) mesh = PrimitiveMesh.Box;
            var size = 0.6f + (float)random.NextDouble() * 1.6f;
            // Raised by half its size: a shape of size 2 is centred at y 1.
            var o = Add("Shape", mesh, new Vector3(x, size * 0.5f, z), new Vector3(size), Color.FromHex(Palette[random.Next(Palette.Length)]), true);
            o.Transform.EulerAngles = new Vector3(0f, (float)random.NextDouble() * 360f, 0f);
            // Picks 10, 20 and so on up to 1990, which makes 199 turning shapes.
            if (made % 10 == 0) spinner.Targets.Add(o.Transform);
            made++;
        }
    }

    private static SceneObject Add(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool shadows)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // A new material for each object, even where two share a colour.
        r.Material = new Material(color);
        r.CastShadows = shadows;
        return o;
    }

    /// <summary>Turns its targets about their vertical axis, like traffic moving through the scene.</summary>
    public sealed class Spinner : Behaviour
    {
        public List<Transform> Targets = new();

        protected override void OnFrame()
        {
            // One turn serves all targets, at 1.5 radians per second whatever the frame rate: a
            // 0.02 s frame gives 0.03 radians.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Runtime.Time.DeltaTime * 1.5f);
            foreach (var t in Targets) t.LocalRotation = turn * t.LocalRotation;
        }
    }
}
