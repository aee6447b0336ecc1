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

    /// <summary>
    /// Moves the speedometer (the clock follows under it) and the minimap down to the given heights from the top,
    /// below a mode's own cards.
    /// </summary>
    public LevelHud Below(float gaugesY, float mapY)
    {
        Speedometer.SceneObject.Rect().AnchoredPosition = new Vector2(90f, gaugesY);
        Timer.SceneObject.Rect().AnchoredPosition = new Vector2(90f, gaugesY - 150f);
        Minimap.SceneObject.Rect().AnchoredPosition = new Vector2(-90f, mapY);
        return this;
    }

    /// <summary>
    /// For a mode with no map to show: the minimap goes and the speedometer and the clock take its place on the right.
    /// </summary>
    public LevelHud GaugesOnTheRight(float gaugesY)
    {
        Minimap.SceneObject.SetActive(false);
        var topRight = new Vector2(1f, 1f);
        float y = gaugesY;
        foreach (var gauge in new[] { Speedometer.SceneObject, Timer.SceneObject })
        {
            var rect = gauge.Rect();
            rect.SetAnchors(topRight, topRight);
            rect.Pivot = topRight;
            rect.AnchoredPosition = new Vector2(-90f, y);
            y -= 150f;
        }
        return this;
    }

    /// <summary>The vehicle whose speed and place the HUD shows.</summary>
    public void Follow(SceneObject vehicle)
    {
        Speedometer.Car = vehicle.GetComponent<CarController>();
        Minimap.Vehicle = vehicle.Transform;
    }
}
