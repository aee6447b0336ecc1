using Engine.Core;

namespace Engine.Ui;

/// <summary>The full-window catcher behind an open drop-down list: a click outside the list closes it.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    internal Dropdown? Target;

    public void OnPointerClick(PointerEventData data) => Target?.Hide();
}
