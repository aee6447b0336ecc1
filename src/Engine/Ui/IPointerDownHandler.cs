namespace Engine.Ui;

/// <summary>A component that wants to know when a pointer button went down over the element. The event goes to the nearest object, from the
/// graphic under the pointer up through its parents, that has a handler of this kind.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when a pointer button went down over the element.</summary>
    void OnPointerDown(PointerEventData data);
}
