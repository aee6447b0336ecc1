using Engine.Core;

namespace Engine.Ui;

/// <summary>Makes its toggles exclusive: switching one on switches the others off.</summary>
public sealed class ToggleGroup : Component
{
    internal readonly List<Toggle> Toggles = new();

    /// <summary>Whether the last toggle that is on may be switched off (leaving none on). Default false.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyOn()
    {
        foreach (var t in Toggles)
            if (t.Exists && t.IsOn) return true;
        return false;
    }

    /// <summary>Switches every toggle of the group off (even when switching off is not allowed), firing their events.</summary>
    public void SetAllOff()
    {
        foreach (var t in Toggles.ToArray())
            if (t.Exists) t.Set(false, notify: true, force: true);
    }

    internal void SwitchOthersOff(Toggle on)
    {
        for (int i = 0; i < Toggles.Count; i++)
        {
            var t = Toggles[i];
            if (t != on && t.Exists && t.IsOn) t.Set(false, notify: true, force: true);
        }
    }
}
