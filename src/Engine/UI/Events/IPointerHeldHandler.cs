namespace Pellmorrow.Engine.UI.Events;

/// <summary>
/// The press this object took is still held: called after <see cref="EventSystem.HoldDelay"/>
/// and then every <see cref="EventSystem.HoldRepeatInterval"/> (unscaled seconds), for
/// repeating buttons and long presses.
/// </summary>
public interface IPointerHeldHandler
{
    void OnPointerHeld(PointerEventData eventData);
}
