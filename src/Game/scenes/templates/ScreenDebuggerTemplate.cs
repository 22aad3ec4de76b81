/*
 * Builds the on-screen debug output: Build makes the canvas with its list and gives both to the
 * Debugger component, and BuildLine makes a single line as a separate template.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Layout;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Scenes.Templates;

/// <summary>
/// "Prefabs/ScreenDebugger", a canvas above every other with the list "Output" growing down from
/// the top of the screen, and "Prefabs/OutputLine", one line of that list.
/// </summary>
internal static class ScreenDebuggerTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("ScreenDebugger", new RectTransform()).With(out Canvas canvas, c => c.SortingOrder = 10_000);
        // Anchored along the whole top edge with the pivot at the top, so the list grows downwards
        // as the fitter raises its height.
        var outputRect = new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1) };
        new GameObject("Output", outputRect).Under(root)
            .With<VerticalLayoutGroup>(l =>
            {
                l.ControlChildHeight = true;
                l.ControlChildWidth = true;
                l.Padding = new RectOffset(8, 8, 4, 4);
            })
            .With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // Zero offsets make the rectangle match its anchors: full width and no height of its own,
        // which leaves the height to the fitter.
        outputRect.OffsetMin = Vector2.Zero;
        outputRect.OffsetMax = Vector2.Zero;
        root.With<Debugger>(d =>
        {
            d.Output = outputRect;
            d.Scaler = canvas;
        });
        return root;
    }

    public static GameObject BuildLine()
    {
        var rect = new RectTransform { SizeDelta = new Vector2(464, 22) };
        return new GameObject("OutputLine", rect).With<Text>(t =>
        {
            t.FontSize = 16;
            t.Color = Color.White;
            // Lines lie over the game, so they must not catch its taps.
            t.RaycastTarget = false;
        }).With<Shadow>(s => s.EffectColor = new Color(0, 0, 0, 0.8f));
    }
}
