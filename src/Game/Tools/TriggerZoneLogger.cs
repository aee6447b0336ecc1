using Engine.Core;
using Engine.Physics;

namespace Game.Tools;

/// <summary>On a trigger zone: writes one log line each time a vehicle (or any body) drives into it.</summary>
public sealed class TriggerZoneLogger : Behaviour
{
    /// <summary>Name shown in the log line. Default "Test zone".</summary>
    public string ZoneName = "Test zone";

    /// <summary>Entries logged so far.</summary>
    public int Entries;

    // A vehicle is several colliders; count them so one vehicle driving in is one entry.
    [NotCopied] private readonly Dictionary<SceneObject, int> _inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject who = Owner(other);
        _inside.TryGetValue(who, out int count);
        _inside[who] = count + 1;
        if (count > 0) return;
        Entries++;
        Runtime.Log.Info($"{ZoneName} entered by {who.Name}");
    }

    protected override void OnTriggerExit(Collider other)
    {
        SceneObject who = Owner(other);
        if (!_inside.TryGetValue(who, out int count)) return;
        if (count <= 1) _inside.Remove(who);
        else _inside[who] = count - 1;
    }

    private static SceneObject Owner(Collider other) => other.AttachedBody?.SceneObject ?? other.SceneObject;
}
