using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>What a pointer event handler is told. One instance is reused for every event, so keep no reference to it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels, origin top-left (as the input reports it).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in world units of a screen canvas: window pixels, origin lower-left, y up.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Pointer movement since the previous frame, in window pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Pointer button of the event (0 left).</summary>
    public int Button { get; internal set; }

    /// <summary>The graphic under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that received the pointer-down of the current press, or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
