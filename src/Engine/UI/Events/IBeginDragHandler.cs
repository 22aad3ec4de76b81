namespace Pellmorrow.Engine.UI.Events;

/// <summary>The pointer moved past the drag threshold while pressed over this object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
