namespace Pellmorrow.Engine.UI.Events;

/// <summary>The press that this object took was released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
