namespace Pellmorrow.Engine.UI.Events;

/// <summary>Pressed and released over this object, with no drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
