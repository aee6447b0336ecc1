using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content;
using Game.Content.Levels;
using Game.Content.Sounds;
using Game.Content.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Missions;

/// <summary>
/// The 3D side of the mission levels of "GamePlay" (the shell sets the sky and the sun): the ground, the eleven levels side by side
/// (all inactive; the controller opens the chosen one), the vehicle templates and the chase camera.
/// </summary>
public static class MissionWorld
{
    /// <summary>Objects of the world the interface and the controller are wired to.</summary>
    public sealed record Built(
        LevelInfo[] Levels,
        MissionLevelBuilder.BuiltLevel[] LevelObjects,
        SceneObject[] Vehicles,
        VehicleCamera Camera);

    /// <summary>
    /// Vehicle templates in the missions' order of the vehicle table (the order of the controller's
    /// unloading states), the small truck last.
    /// </summary>
    public static SceneObject[] BuildTemplates()
    {
        var templates = new SceneObject("VehicleTemplates");
        var vehicles = VehicleCatalog.InMissionOrder;
        var result = new SceneObject[vehicles.Count];
        for (int i = 0; i < vehicles.Count; i++)
        {
            result[i] = vehicles[i].Build();
            result[i].SetParent(templates, keepWorldPose: false);
        }
        templates.SetActive(false);
        return result;
    }

    public static Built Build(DirectionalLight sun)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 400f;
        var chase = cameraObject.AddComponent<VehicleCamera>();
        cameraObject.Transform.Position = new Vector3(0f, 6f, -12f);

        Meadow.Build(new Vector3(0f, 0f, 100f), size: 600f, treeRadius: 230f, trees: 40);

        var plans = MissionLevels.All;
        var levels = new LevelInfo[plans.Length];
        var objects = new MissionLevelBuilder.BuiltLevel[plans.Length];
        var levelsRoot = new SceneObject("Levels");
        for (int i = 0; i < plans.Length; i++)
        {
            var built = MissionLevelBuilder.Build($"Level{i + 1}", plans[i]);
            built.Root.SetParent(levelsRoot, keepWorldPose: false);
            if (plans[i].Site == MissionSiteKind.Quarry && i >= 4) ParkedExcavator(built);
            if (plans[i].AtNight)
            {
                // Closed until chosen, so the night falls only when this level opens.
                built.Root.SetActive(false);
                var night = built.Root.AddComponent<Standard.LevelLighting>();
                night.Preset = Game.Scenes.LightingPreset.Night;
                night.Sun = sun;
            }
            objects[i] = built;
            levels[i] = new LevelInfo
            {
                PlayerPosition = built.Start,
                LevelItem = built.Root,
                CashReward = plans[i].Reward,
                time = 0f,
                hasTruck = true,
                hasExcavator = plans[i].Site == MissionSiteKind.Quarry && i >= 4,
            };
        }
        return new Built(levels, objects, BuildTemplates(), chase);
    }

    // An excavator working at the bigger quarries: scenery only, so it is not tagged as the player's vehicle.
    private static void ParkedExcavator(MissionLevelBuilder.BuiltLevel level)
    {
        var excavator = Excavator.Build();
        excavator.Tag = "Excavator";
        excavator.SetParent(level.Zone.Parent!, keepWorldPose: false);
        excavator.Transform.LocalPosition = new Vector3(-8f, 0.1f, 8f);
        excavator.Transform.LocalEulerAngles = new Vector3(0f, 140f, 0f);
        if (excavator.GetComponent<CarController>() is { } car) car.IsDriven = false;
    }

    /// <summary>The mission panel's sound: a short chime on the effects group.</summary>
    public static AudioSource PanelSound(SceneObject owner)
    {
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = GameSounds.SpecialButton;
        source.OutputGroup = GameAudioMixer.Effects(GameAudioMixer.Of(Runtime.Current));
        return source;
    }
}
