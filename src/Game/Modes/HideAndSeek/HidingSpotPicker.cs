using Engine.Core;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// On a level's root: when the level opens, the hider picks one of the level's spots at random (the run's seed
/// decides, so a seeded run hides the same way every time) and stands there.
/// </summary>
public sealed class HidingSpotPicker : Behaviour
{
    /// <summary>The hider, whose trigger is the "FinishPoint".</summary>
    public SceneObject? Hider;

    /// <summary>The places the hider may choose, each with its position and facing.</summary>
    public Transform[] Spots = [];

    /// <summary>Index of the spot the hider is at.</summary>
    public int Chosen { get; private set; } = -1;

    protected override void OnStart() => HideAt(Runtime.Random.Range(0, Spots.Length));

    /// <summary>Moves the hider to a spot.</summary>
    public void HideAt(int spot)
    {
        Chosen = spot;
        var at = Spots[spot];
        Hider!.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }
}
