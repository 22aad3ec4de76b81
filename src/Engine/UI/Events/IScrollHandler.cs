namespace Pellmorrow.Engine.UI.Events;

/// <summary>The scroll wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
