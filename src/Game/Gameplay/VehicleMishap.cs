using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Tells when a level's vehicle is lost: it fell off the map (below a height) or has lain on its side or roof for
/// a while. One per watched vehicle; call <see cref="Check"/> every frame.
/// </summary>
public sealed class VehicleMishap
{
    private float _overturnedFor;

    /// <summary>
    /// What happened to the vehicle this frame ("left the map": below <paramref name="fallHeight"/> metres;
    /// "overturned": on its side or roof for <paramref name="overturnedSeconds"/>), or null while it is fine.
    /// </summary>
    public string? Check(Transform vehicle, float deltaSeconds, float fallHeight = -4f, float overturnedSeconds = 2.5f)
    {
        bool overturned = vehicle.Up.Y < 0.35f;
        _overturnedFor = overturned ? _overturnedFor + deltaSeconds : 0f;
        if (vehicle.Position.Y < fallHeight) return "left the map";
        return _overturnedFor >= overturnedSeconds ? "overturned" : null;
    }
}
