using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Machine.Play;

/// <summary>The table behind the HUD: a press there drops a coin. The HUD's buttons lie above it, so a press on them never reaches the table.</summary>
public sealed class TableTap : Behaviour, IPointerDownHandler
{
    public OrchardScene? Scene { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Scene?.OnClick(0);
}
