using System.Numerics;
using Engine.Core;
using Game.Content.Levels;

namespace Game.Modes.Hud;

/// <summary>
/// Runs the driving HUD for a mode whose flow places the vehicle itself: once the flow's vehicle is there the
/// HUD is handed the level and the vehicle; the clock counts while the mode says the player drives and no end
/// panel shows, and a win (the mode's word, or a win panel) stops it and keeps the time as the level's record
/// under the mode's key.
/// </summary>
public sealed class LevelHudRun : Behaviour
{
    public LevelHud? Hud;
    public string ModeKey = "";

    /// <summary>The vehicle the flow placed, null before it did.</summary>
    public Func<SceneObject?> Vehicle = () => null;

    /// <summary>The index of the level being played.</summary>
    public Func<int> Level = () => 0;

    /// <summary>The level's definition, its road for the map and the road's width.</summary>
    public Func<int, (LevelDefinition Definition, IReadOnlyList<Vector3> Road, float RoadWidth)>? Plan;

    /// <summary>Whether the player has the wheel (a countdown or an intro card holds the clock).</summary>
    public Func<bool> Driving = () => true;

    /// <summary>Panels that end the level; the clock stops when one shows.</summary>
    public SceneObject[] EndScreens = [];

    /// <summary>The end panels that mean a win.</summary>
    public SceneObject[] WinScreens = [];

    /// <summary>Whether the mode has the level won before a win panel shows (one that opens it after a delay).</summary>
    public Func<bool> Won = () => false;

    private SceneObject? _followed;

    protected override void OnFrame()
    {
        if (Hud is null || Plan is null) return;
        var vehicle = Vehicle();
        if (vehicle is { Exists: true } && !ReferenceEquals(vehicle, _followed))
        {
            _followed = vehicle;
            int level = Level();
            var (definition, road, width) = Plan(level);
            Hud.ForLevel(ModeKey, level, definition, road, width);
            Hud.Follow(vehicle);
        }
        bool won = Won() || AnyShown(WinScreens);
        Hud.Timer.Running = _followed is not null && !won && !AnyShown(EndScreens) && Driving();
        if (won) Hud.Timer.Win();
    }

    private static bool AnyShown(SceneObject[] screens)
    {
        foreach (var screen in screens)
            if (screen.ActiveSelf) return true;
        return false;
    }
}
