using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Scenes.Hud;

/// <summary>A pressed button's face sinks 2 px onto its edge: the children move down while the pointer holds it.</summary>
public sealed class PressDip : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float Depth = 2f;
    private bool dipped;

    public void OnPointerDown(PointerEventData eventData) => Dip(true);

    public void OnPointerUp(PointerEventData eventData) => Dip(false);

    protected override void OnDisable() => Dip(false);

    private void Dip(bool down)
    {
        if (dipped == down)
        {
            return;
        }

        dipped = down;
        var offset = new Vector3(0, down ? -Depth : Depth, 0);
        foreach (var child in Transform.Children)
        {
            child.LocalPosition += offset;
        }
    }
}
