namespace Pellmorrow.Engine.UI.Layout;

/// <summary>
/// One layout pass over a canvas tree: bottom up, layout groups work out their preferred sizes
/// and size fitters apply them; then top down, groups place their children. Text heights that
/// depend on a width a group has just set settle on the next pass, a frame later.
/// </summary>
internal sealed class LayoutPass
{
    public void Run(RectTransform root)
    {
        Measure(root);
        Arrange(root);
    }

    private static void Measure(RectTransform node)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                Measure(child);
            }
        }

        go.GetEnabled<LayoutGroup>()?.CalculatePreferred(node);
        if (go.GetEnabled<ContentSizeFitter>() is { } fitter)
        {
            if (fitter.HorizontalFit == FitMode.PreferredSize)
            {
                node.SetSizeWithCurrentAnchors(0, LayoutSizes.Preferred(node, 0));
            }

            if (fitter.VerticalFit == FitMode.PreferredSize)
            {
                node.SetSizeWithCurrentAnchors(1, LayoutSizes.Preferred(node, 1));
            }
        }
    }

    private static void Arrange(RectTransform node)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        go.GetEnabled<LayoutGroup>()?.Arrange(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child)
            {
                Arrange(child);
            }
        }
    }
}
