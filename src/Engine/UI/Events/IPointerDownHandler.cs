namespace Pellmorrow.Engine.UI.Events;

/// <summary>The pointer was pressed over this object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
