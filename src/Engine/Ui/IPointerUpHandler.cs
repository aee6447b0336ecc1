namespace Engine.Ui;

/// <summary>A component that wants to know when the pointer button pressed over the element was released (anywhere). The event goes to the nearest object, from the
/// graphic under the pointer up through its parents, that has a handler of this kind.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer button pressed over the element was released (anywhere).</summary>
    void OnPointerUp(PointerEventData data);
}
