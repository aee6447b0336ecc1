using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.Content.Levels;

namespace Game.Modes.Hud;

/// <summary>
/// The driving HUD of a level scene, built by <see cref="LevelSceneShell.Hud"/> under "Canvas/Hud": the
/// speedometer with its reverse sign, the level clock with the best time, the minimap and the controls hint.
/// The mode hands it the level (<see cref="ForLevel"/>) and the vehicle (<see cref="Follow"/>), and runs the clock.
/// </summary>
public sealed record LevelHud(SceneObject Root, Speedometer Speedometer, LevelTimer Timer, Minimap Minimap, TextLabel ControlsHint)
{
    /// <summary>Shows the level's road and goal on the map and its record on the clock.</summary>
    public void ForLevel(string modeKey, int level, LevelDefinition definition, IReadOnlyList<Vector3> road, float roadWidthMetres)
    {
        Timer.ForLevel(modeKey, level, LevelRecords.ParSeconds(definition));
        Minimap.Show(road, definition.Goal, roadWidthMetres);
    }

    /// <summary>The vehicle whose speed and place the HUD shows.</summary>
    public void Follow(SceneObject vehicle)
    {
        Speedometer.Car = vehicle.GetComponent<CarController>();
        Minimap.Vehicle = vehicle.Transform;
    }
}
