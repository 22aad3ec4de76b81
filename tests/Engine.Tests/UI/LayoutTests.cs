/*
 * Checks that layout groups and size fitters place and size their children. Each test adds a group
 * or fitter to an element, gives it content and calls Step, which runs the layout; only then do
 * the rectangles hold the computed values. Screen rectangles have their origin at the bottom-left,
 * so rows that go down the screen have falling Y values.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Layout;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Fact]
    public void AColumnWithAFitterStacksRowsAndGrowsWithThem()
    {
        using var ui = new UiFixture();
        var content = ui.OnCanvas("content", new Vector2(0, 0), new Vector2(300, 10));
        // With the pivot on the top edge, that edge stays at y = 700 and the fitter's extra height
        // goes downwards.
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = new Vector2(0, 700);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(10, 10, 5, 5);
        column.Spacing = 4;
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        // Replaces the initial height of 10 with what the column asks for; the width of 300 is
        // left alone.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new RectTransform[3];
        for (var i = 0; i < rows.Length; i++)
        {
            // Heights are 40, 50 and 60. The column controls only widths, so these survive while
            // the width of 50 is replaced.
            rows[i] = UiFixture.Element("row" + i, content, Vector2.Zero, new Vector2(50, 40 + (i * 10)));
        }

        var skipped = UiFixture.Element("badge", content, new Vector2(5, 5), new Vector2(10, 10));
        skipped.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Step();

        Assert.Equal(5 + 40 + 4 + 50 + 4 + 60 + 5, content.Size.Y);
        // The width is 300 less 10 px of padding on each side. Y is the bottom edge of the row:
        // 700 - 5 - 40 = 655.
        Assert.Equal(new RectF(10, 700 - 5 - 40, 280, 40), rows[0].ScreenRect);
        Assert.Equal(new RectF(10, 700 - 5 - 40 - 4 - 50, 280, 50), rows[1].ScreenRect);
        // The ignored badge keeps its place and adds nothing to the height above.
        Assert.Equal(new Vector2(5, 5), skipped.AnchoredPosition);

        rows[1].GameObject.SetActive(false);
        ui.Step();
        // An inactive row takes its gap with it: 168 - 50 - 4 = 114.
        Assert.Equal(5 + 40 + 4 + 60 + 5, content.Size.Y);
        Assert.Equal(700 - 5 - 40 - 4 - 60, rows[2].ScreenRect.Y);
    }

    [Fact]
    public void ARowSharesSpareRoomWhenItControlsAndExpands()
    {
        using var ui = new UiFixture();
        var bar = ui.OnCanvas("bar", new Vector2(0, 0), new Vector2(400, 60));
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ControlChildWidth = true;
        row.ForceExpandWidth = true;
        // Children keep their height of 20, so centring in the 60 px bar puts them at y = 20.
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiFixture.Element("a", bar, Vector2.Zero, new Vector2(0, 20));
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = UiFixture.Element("b", bar, Vector2.Zero, new Vector2(0, 20));
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        ui.Step();

        // 390 px of room less 150 asked for leaves 240, 120 each.
        Assert.Equal(new RectF(0, 20, 220, 20), a.ScreenRect);
        // Starts after the first child and the gap, 220 + 10, and is 50 + 120 wide, which ends
        // exactly at 400.
        Assert.Equal(new RectF(230, 20, 170, 20), b.ScreenRect);
    }

    [Fact]
    public void AGridFillsRowsFromTheTopLeft()
    {
        using var ui = new UiFixture();
        var area = ui.OnCanvas("grid", new Vector2(0, 0), new Vector2(350, 400));
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        // The cell size overrides the children's own 1 x 1.
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 10);
        var cells = new RectTransform[5];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = UiFixture.Element("cell" + i, area, Vector2.Zero, Vector2.One);
        }

        ui.Step();

        // Three 100 px columns fit 350 px with 10 px gaps.
        Assert.Equal(new RectF(0, 320, 100, 80), cells[0].ScreenRect);
        Assert.Equal(new RectF(220, 320, 100, 80), cells[2].ScreenRect);
        // Index 4 is the second column of the second row: x = 100 + 10, y = 400 - 80 - 10 - 80 =
        // 230. A fourth column would have needed 430 px.
        Assert.Equal(new RectF(110, 230, 100, 80), cells[4].ScreenRect);
        Assert.Equal(80 + 10 + 80, grid.PreferredHeight);
    }

    [Fact]
    public void AFittedLabelTakesItsTextsHeight()
    {
        using var ui = new UiFixture();
        var text = TextTests.Label(ui, "one two three four five six", new Vector2(80, 10));
        // The label starts only 10 px high, so its text has to be allowed past the box.
        text.VerticalOverflow = Engine.UI.Typography.VerticalWrapMode.Overflow;
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Step();

        Assert.Equal(text.PreferredHeight, text.RectTransform.Size.Y, 3);
        // Guards the check above: the text really wraps at 80 px, so the height is not that of a
        // single line.
        Assert.True(text.LineCount > 2);
    }
}
