namespace Pellmorrow.Engine.UI.Events;

/// <summary>The press that dragged this object was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
