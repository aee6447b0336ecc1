using Engine.Core;

namespace Engine.Ui;

/// <summary>A control that fires <see cref="OnClick"/> when clicked (pressed and released over it) or submitted
/// from the keyboard or gamepad while selected, and only while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Calls made on every click, in order.</summary>
    public EventList OnClick { get; set; } = new();

    /// <summary>Clicks the button as the player would: nothing happens unless it is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button != 0) return;
        Press();
    }

    internal override void OnSubmit() => Press();
}
