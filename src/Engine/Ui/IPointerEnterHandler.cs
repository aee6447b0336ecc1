namespace Engine.Ui;

/// <summary>A component that wants to know when the pointer came over the element. The event goes to the nearest object, from the
/// graphic under the pointer up through its parents, that has a handler of this kind.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer came over the element.</summary>
    void OnPointerEnter(PointerEventData data);
}
