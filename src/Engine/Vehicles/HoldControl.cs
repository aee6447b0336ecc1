using Engine.Core;
using Engine.Ui;

namespace Engine.Vehicles;

/// <summary>An on-screen button that counts as pressed for as long as the pointer holds it down.</summary>
public sealed class HoldControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>True while held.</summary>
    public bool IsHeld { get; private set; }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data) => IsHeld = true;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data) => IsHeld = false;

    /// <inheritdoc />
    protected internal override void OnDisabled() => IsHeld = false;
}
