using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content.Levels;
using Game.Scenes;

namespace Game.Modes.Standard;

/// <summary>
/// The 3D side of "Gameplay" (the shell sets the sky and the sun): the grass, the sand and the gravel that
/// the level flow shows on their levels, the fifteen levels side by side at the same spot (all inactive; the
/// flow opens the chosen one) and the chase camera.
/// </summary>
public static class StandardWorld
{
    public sealed record Built(StandardLevelBuilder.BuiltLevel[] Levels, SceneObject Sand, SceneObject Gravel, VehicleCamera Camera);

    public static Built Build(DirectionalLight sun)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
        var chase = cameraObject.AddComponent<VehicleCamera>();
        cameraObject.Transform.Position = new Vector3(0f, 6f, -12f);

        LevelGrounds.Grass();
        var sand = LevelGrounds.BuildSand();
        var gravel = LevelGrounds.BuildGravel();

        var plans = StandardLevels.All;
        var levels = new StandardLevelBuilder.BuiltLevel[plans.Length];
        var levelsRoot = new SceneObject("Levels");
        for (int i = 0; i < plans.Length; i++)
        {
            levels[i] = StandardLevelBuilder.Build($"Level{i}", plans[i]);
            levels[i].Root.SetParent(levelsRoot, keepWorldPose: false);
            if (plans[i].AtNight)
            {
                var night = levels[i].Root.AddComponent<LevelLighting>();
                night.Preset = LightingPreset.Night;
                night.Sun = sun;
            }
        }
        return new Built(levels, sand, gravel, chase);
    }
}
