namespace Engine.Ui;

/// <summary>A component that follows the pointer while a button pressed over it is held and the pointer moves.</summary>
public interface IDragHandler
{
    /// <summary>Called each frame the pointer moved during a press that began over the element.</summary>
    void OnDrag(PointerEventData data);
}
