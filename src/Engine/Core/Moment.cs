namespace Engine.Core;

/// <summary>
/// The moments at which the engine calls a behaviour.
/// <para>Order for one behaviour: <see cref="Created"/> (once, when its object is first active, even when the
/// behaviour itself is disabled), then <see cref="Enabled"/> (each time it becomes enabled and active),
/// then <see cref="Start"/> (once, before its first frame), then per frame as below, <see cref="Disabled"/> when
/// it stops being enabled and active, and <see cref="Destroyed"/> last (only if it was created). Nothing of the
/// per-frame moments (<see cref="PhysicsStep"/>, <see cref="Frame"/>, <see cref="LateFrame"/>) reaches a behaviour
/// before its <see cref="Start"/>: one enabled during a frame starts at the next frame's start stage.</para>
/// <para>One frame: input poll; physics steps due, each running <see cref="PhysicsStep"/> for every behaviour,
/// then the simulation and its contact moments (<see cref="TriggerEnter"/>, <see cref="TriggerStay"/>,
/// <see cref="TriggerExit"/>, <see cref="Collision"/>); pending <see cref="Start"/>s; <see cref="Frame"/>;
/// frame systems (tweens, audio); delayed calls and timed sequences that are due; <see cref="LateFrame"/>;
/// late systems; drawing; end of frame (end-of-frame waits, queued destruction, queued scene load).</para>
/// </summary>
public enum Moment
{
    /// <summary>On creation.</summary>
    Created,
    /// <summary>On becoming enabled and active.</summary>
    Enabled,
    /// <summary>On first activation, once, before the first frame.</summary>
    Start,
    /// <summary>Every physics step.</summary>
    PhysicsStep,
    /// <summary>A collider entered a trigger.</summary>
    TriggerEnter,
    /// <summary>A collider stays in a trigger (every physics step).</summary>
    TriggerStay,
    /// <summary>A collider left a trigger.</summary>
    TriggerExit,
    /// <summary>A collision began.</summary>
    Collision,
    /// <summary>Every frame.</summary>
    Frame,
    /// <summary>After every frame callback of the frame.</summary>
    LateFrame,
    /// <summary>On stopping being enabled and active.</summary>
    Disabled,
    /// <summary>On destruction.</summary>
    Destroyed,
}
