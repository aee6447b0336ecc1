using Engine.Core;

namespace Game.Tools;

/// <summary>Runs the scene's calls when its object is switched on (<see cref="eventOnEnable"/>) or off (<see cref="eventOnDisable"/>).</summary>
public sealed class activateFunctionOnEnableDisable : Behaviour
{
    public bool eventOnEnable;
    public bool eventOnDisable;
    public EventList toPerformOnEnable = new();
    public EventList toPerformOnDisable = new();

    protected override void OnEnabled()
    {
        if (eventOnEnable) toPerformOnEnable.Invoke();
    }

    protected override void OnDisabled()
    {
        if (eventOnDisable) toPerformOnDisable.Invoke();
    }
}
