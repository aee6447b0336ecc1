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

        var ground = Meadow.Build(new Vector3(0f, 0f, 70f), size: 420f, treeRadius: 150f, trees: 32);
        var gravel = Patch(ground, "Gravel", new Vector3(0f, 0.004f, 40f), new Vector3(70f, 0.01f, 90f), Color.FromHex("#A7A29A"));
        var charcoal = Patch(ground, "Charcoal", new Vector3(0f, 0.004f, 66f), new Vector3(46f, 0.01f, 160f), Color.FromHex("#3B3D42"));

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
}
