using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Modes.Tasks;

/// <summary>
/// The 3D side of the task scene (its daylight is the shell's): the meadow, the gravel and charcoal grounds the controller shows
/// on their levels, the six levels (all inactive; the controller opens the chosen one) and the chase camera.
/// </summary>
public static class TasksWorld
{
    public sealed record Built(LevelInfoTasks[] Levels, TaskBoard[] Boards, SceneObject Gravel, SceneObject Charcoal, VehicleCamera Camera);

    public static Built Build(GameTasksController controller)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 320f;
        var chase = cameraObject.AddComponent<VehicleCamera>();
        cameraObject.Transform.Position = new Vector3(0f, 6f, -12f);

        var ground = new SceneObject("Ground");
        var grass = Parts.Box(ground, "Grass", new Vector3(0f, -0.5f, 70f), new Vector3(420f, 1f, 420f), new Material(Palette.Hill));
        grass.GetComponent<MeshRenderer>()!.CastShadows = false;
        grass.AddComponent<BoxCollider>();
        var gravel = Patch(ground, "Gravel", new Vector3(0f, 0.004f, 40f), new Vector3(70f, 0.01f, 90f), Color.FromHex("#A7A29A"));
        var charcoal = Patch(ground, "Charcoal", new Vector3(0f, 0.004f, 66f), new Vector3(46f, 0.01f, 160f), Color.FromHex("#3B3D42"));
        TreeRing(ground);

        var definitions = TasksLevels.All;
        var levels = new LevelInfoTasks[definitions.Length];
        var boards = new TaskBoard[definitions.Length];
        var root = new SceneObject("Levels");
        for (int i = 0; i < definitions.Length; i++)
        {
            var built = TaskLevelBuilder.Build($"Level{i + 1}", definitions[i], controller);
            built.Info.levelObject!.SetParent(root, keepWorldPose: false);
            levels[i] = built.Info;
            boards[i] = built.Board;
        }
        return new Built(levels, boards, gravel, charcoal, chase);
    }

    // A flat ground of another material, hidden until its level shows it.
    private static SceneObject Patch(SceneObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var patch = Parts.Box(parent, name, at, size, new Material(color) { Name = name });
        patch.GetComponent<MeshRenderer>()!.CastShadows = false;
        patch.SetActive(false);
        return patch;
    }

    // Trees far enough out never to stand on a route, so the meadow has an edge.
    private static void TreeRing(SceneObject ground)
    {
        var trees = new SceneObject("Trees", ground);
        var leaf = new Material(Palette.HillFar);
        var bark = new Material(Color.FromHex("#8B5E3C"));
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            float r = 150f + (i % 3) * 10f;
            var tree = Parts.Node(trees, "Tree", new Vector3(MathF.Sin(a) * r, 0f, 70f + MathF.Cos(a) * r));
            tree.Transform.LocalScale = new Vector3(2.2f + (i % 4) * 0.4f);
            Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.2f, 0f), 0.5f, 2.4f, bark);
            Parts.Cone(tree, "Crown", new Vector3(0f, 4f, 0f), 2.8f, 4.4f, leaf);
        }
    }
}
