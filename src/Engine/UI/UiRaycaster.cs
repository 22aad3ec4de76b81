using System.Numerics;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// Finds the raycast-target graphics of a canvas under a screen point, topmost first: the
/// reverse of drawing order. Masks cut off children outside them; a canvas group that does not
/// block raycasts hides its whole subtree.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly List<RaycastResult> _drawOrder = [];

    public void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        _drawOrder.Clear();
        Visit(canvas.RectTransform, screenPoint);
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            results.Add(_drawOrder[i]);
        }
    }

    private void Visit(RectTransform node, Vector2 screenPoint)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.GetEnabled<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return;
        }

        var inside = node.ScreenPointToLocalPoint(screenPoint, out var local);
        if (go.GetEnabled<Graphic>() is { RaycastTarget: true } graphic && inside && graphic.HitsLocalPoint(local))
        {
            _drawOrder.Add(new RaycastResult(go, true, 0f, screenPoint));
        }

        if (go.GetEnabled<Mask>() is not null && !(inside && node.Rect.Contains(local)))
        {
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                Visit(child, screenPoint);
            }
        }
    }
}
