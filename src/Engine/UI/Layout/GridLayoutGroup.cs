/*
 * Lays children out in equal cells in two steps run by LayoutPass: CalculatePreferred publishes
 * the size the grid asks for, then Arrange places the children. Both count the children that take
 * part and pass that count to Shape, so the size asked for and the placement follow the same
 * column rule. Shape reads the element's current width when the constraint is Flexible, so a width
 * changed between the two steps can change the number of columns.
 */
using System.Numerics;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>Children in cells of one size, filled row by row from the top-left; each child is sized to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    internal override void CalculatePreferred(RectTransform element)
    {
        var (columns, rows) = Shape(element, CountChildren(element));
        PreferredWidth = Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X);
        PreferredHeight = Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
    }

    internal override void Arrange(RectTransform element)
    {
        var count = CountChildren(element);
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Shape(element, count);
        var inner = element.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Remainder and quotient by 3 split the anchor into a horizontal and a vertical step, so
        // value 5 gives 2 (right) and 1 (middle).
        var x0 = Padding.Left + Align((int)ChildAlignment % 3, inner.X, Extent(columns, CellSize.X, Spacing.X));
        var y0 = Padding.Top + Align((int)ChildAlignment / 3, inner.Y, Extent(rows, CellSize.Y, Spacing.Y));
        var index = 0;
        for (var i = 0; i < element.ChildCount; i++)
        {
            if (element.GetChild(i) is RectTransform child && LayoutSizes.TakesPart(child))
            {
                var column = index % columns;
                var row = index / columns;
                Place(child, x0 + (column * (CellSize.X + Spacing.X)), y0 + (row * (CellSize.Y + Spacing.Y)), CellSize);
                // Advances only for children that take part, so skipped ones leave no empty cell.
                index++;
            }
        }
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);

    private static int CountChildren(RectTransform element)
    {
        var count = 0;
        for (var i = 0; i < element.ChildCount; i++)
        {
            if (LayoutSizes.TakesPart(element.GetChild(i)))
            {
                count++;
            }
        }

        return count;
    }

    private (int Columns, int Rows) Shape(RectTransform element, int count)
    {
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var fixedRows = Math.Max(1, ConstraintCount);
                // Rounds up so the rows never exceed the fixed number: 7 children in 3 rows give 9
                // / 3 = 3 columns.
                columns = Math.Max(1, (count + fixedRows - 1) / fixedRows);
                break;
            default:
                var width = element.Size.X - Padding.Horizontal;
                // One spacing is added to the width because the last column has none after it:
                // width 320, cells 100 and spacing 10 give 330 / 110 = 3.
                columns = Math.Max(1, (int)((width + Spacing.X) / (CellSize.X + Spacing.X)));
                break;
        }

        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return (columns, rows);
    }
}
