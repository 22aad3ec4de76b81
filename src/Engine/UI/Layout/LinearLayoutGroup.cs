/*
 * Lays children out along one axis, with the subclass's MainAxis choosing row or column so that
 * one body of code serves both. LayoutPass first calls CalculatePreferred, after the children have
 * been measured, and later Arrange, once the parent has placed this element. Both take child sizes
 * from ChildSize, but Arrange sums them again instead of reading the preferred size, and only it
 * applies force-expand.
 */
using System.Numerics;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>
/// Children in one row or column with spacing between them. Along each axis the group can
/// control the children's sizes (preferred size, and with force-expand the spare room shared out
/// along the row or the full width across it) or leave them as they are.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ForceExpandWidth { get; set; }

    public bool ForceExpandHeight { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    internal override void CalculatePreferred(RectTransform element)
    {
        var main = MainAxis;
        float sum = 0f, widest = 0f;
        var count = 0;
        for (var i = 0; i < element.ChildCount; i++)
        {
            if (element.GetChild(i) is RectTransform child && LayoutSizes.TakesPart(child))
            {
                // A fill of 0 keeps force-expand out of the measurement, so the group asks only
                // for what its children need.
                sum += ChildSize(child, main, controlled: Controls(main), 0f);
                widest = MathF.Max(widest, ChildSize(child, 1 - main, controlled: Controls(1 - main), 0f));
                count++;
            }
        }

        // The clamp keeps an empty group from subtracting one spacing.
        var along = sum + (Spacing * Math.Max(0, count - 1));
        PreferredWidth = (main == 0 ? along : widest) + Padding.Horizontal;
        PreferredHeight = (main == 0 ? widest : along) + Padding.Vertical;
    }

    internal override void Arrange(RectTransform element)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var inner = element.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var innerMain = main == 0 ? inner.X : inner.Y;
        var innerCross = main == 0 ? inner.Y : inner.X;
        var count = 0;
        var sum = 0f;
        for (var i = 0; i < element.ChildCount; i++)
        {
            if (element.GetChild(i) is RectTransform child && LayoutSizes.TakesPart(child))
            {
                // Totals the row before any child is placed, since the spare room can't be shared
                // out until the sum is known.
                sum += ChildSize(child, main, Controls(main), 0f);
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var used = sum + (Spacing * (count - 1));
        // Spare room is shared equally, and only when the group controls this axis: 320 inside,
        // three children of 80 and spacing 10 use 260, so each gains 60 / 3 = 20. When the
        // children overflow, extra stays 0 and nothing shrinks.
        var extra = Controls(main) && Expands(main) && innerMain > used ? (innerMain - used) / count : 0f;
        if (extra > 0f)
        {
            // The expanded children now fill the room, so Align returns 0 for every alignment and
            // the first child starts at the padding.
            used = innerMain;
        }

        // The anchor's remainder by 3 is its horizontal step and its quotient the vertical one, so
        // a column swaps which of them runs along the main axis.
        var alignMain = main == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        var alignCross = main == 0 ? (int)ChildAlignment / 3 : (int)ChildAlignment % 3;
        var pos = Align(alignMain, innerMain, used);
        for (var i = 0; i < element.ChildCount; i++)
        {
            if (element.GetChild(i) is not RectTransform child || !LayoutSizes.TakesPart(child))
            {
                continue;
            }

            var sizeMain = ChildSize(child, main, Controls(main), 0f) + extra;
            // Across the row each child may take the whole inner size, where along it the children
            // share what is left over.
            var sizeCross = ChildSize(child, cross, Controls(cross), Expands(cross) ? innerCross : 0f);
            var offsetCross = Align(alignCross, innerCross, sizeCross);
            if (main == 0)
            {
                Place(child, Padding.Left + pos, Padding.Top + offsetCross, new Vector2(sizeMain, sizeCross));
            }
            else
            {
                Place(child, Padding.Left + offsetCross, Padding.Top + pos, new Vector2(sizeCross, sizeMain));
            }

            pos += sizeMain + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ForceExpandWidth : ForceExpandHeight;

    /// <summary>A child's size along an axis: its own unless controlled, then its preferred size or the room to fill.</summary>
    private static float ChildSize(RectTransform child, int axis, bool controlled, float fill)
    {
        if (!controlled)
        {
            return axis == 0 ? child.Size.X : child.Size.Y;
        }

        // A fill of zero or less means no fill, so a group with no inner room falls back to the
        // preferred size.
        return fill > 0f ? fill : LayoutSizes.Preferred(child, axis);
    }
}
