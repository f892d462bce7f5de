namespace Galeri.Engine.UI;

// A component implementing any of these on an interface object makes that object take presses
// that land on it or on its children.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
