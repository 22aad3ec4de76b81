/*
 * Checks how anchors, pivot, offsets and parents combine into the rectangle an element takes on
 * screen. Anchored positions and sizes are in design units relative to the parent, while
 * ScreenRect is in screen pixels from the bottom-left, after canvas scaling. Only the scaling test
 * needs Step, to apply a screen size; the others read rectangles straight after a change. At the
 * fixture's default screen the scale is 1, so both units agree there.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Each row gives a label for the failure message, the screen size, the match value and the
    /// expected pixels. The box is 10 in from the right and 20 down from the top, so at scale 1 it
    /// starts at 480 - 10 - 100 = 370 and 800 - 20 - 50 = 730. On the 384-wide canvas it starts at
    /// (384 - 110) * 1.25 = 342.5.
    /// </summary>
    public static TheoryData<string, int, int, float, RectF> Placements => new()
    {
        // A 100 x 50 box pinned 10 px in from the top-right corner.
        { "design size", 480, 800, 0f, new RectF(370, 730, 100, 50) },
        { "twice the design", 960, 1600, 0f, new RectF(740, 1460, 200, 100) },

        // Taller than the design with match-width: same scale, the top edge moves up.
        { "taller, match width", 480, 1000, 0f, new RectF(370, 930, 100, 50) },

        // Same screen matched by height: the canvas is 384 x 800 design pixels scaled by 1.25.
        { "taller, match height", 480, 1000, 1f, new RectF(342.5f, 912.5f, 125, 62.5f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectangleOnTheScaledCanvas(string screen, int width, int height, float match, RectF expected)
    {
        using var ui = new UiFixture();
        ui.Canvas.MatchWidthOrHeight = match;
        var box = new RectTransform();
        new GameObject("box", box).Transform.SetParent(ui.Root, false);
        // Anchors and pivot all at (1, 1) tie the box's top-right corner to the parent's, so
        // negative positions move it inwards.
        box.AnchorMin = Vector2.One;
        box.AnchorMax = Vector2.One;
        box.Pivot = Vector2.One;
        box.SizeDelta = new Vector2(100, 50);
        box.AnchoredPosition = new Vector2(-10, -20);
        ui.Step();
        // A baseline at the default screen, so that the resize below is a real change to an
        // element already laid out.
        Assert.Equal(new RectF(370, 730, 100, 50), box.ScreenRect);

        ui.Host.Host.SetScreenSize(width, height);
        ui.Step();

        AssertNear(expected, box.ScreenRect, screen);
        // A resize changes only the pixels; the stored design position stays as set.
        Assert.Equal(new Vector2(-10, -20), box.AnchoredPosition);
    }

    [Fact]
    public void StretchedChildFollowsItsParentAndKeepsOffsets()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Element("panel", ui.Root, new Vector2(40, 100), new Vector2(400, 300));
        var inset = UiFixture.Element("inset", panel, Vector2.Zero, Vector2.Zero);
        // With the anchors on opposite corners the size follows the parent, and the offsets are
        // insets from those corners: 400 - 10 - 10 = 380 wide, 300 - 20 - 20 = 260 high.
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.OffsetMin = new Vector2(10, 20);
        inset.OffsetMax = new Vector2(-10, -20);
        Assert.Equal(new RectF(50, 120, 380, 260), inset.ScreenRect);

        panel.SizeDelta = new Vector2(200, 100);

        // The same insets taken from 200 x 100 leave 180 x 60.
        Assert.Equal(new RectF(50, 120, 180, 60), inset.ScreenRect);
        Assert.Equal(new Vector2(10, 20), inset.OffsetMin);
    }

    [Fact]
    public void InstantiatedCopyKeepsItsRectUnderAnotherParent()
    {
        using var ui = new UiFixture();
        var template = UiFixture.Element("popup", ui.Root, new Vector2(0, 0), new Vector2(300, 200));
        // Anchored to the middle of the parent's bottom edge, so the result depends on which
        // parent it has.
        template.AnchorMin = new Vector2(0.5f, 0f);
        template.AnchorMax = new Vector2(0.5f, 0f);
        template.Pivot = new Vector2(0.5f, 0f);
        template.AnchoredPosition = new Vector2(0, 40);
        var holder = UiFixture.Element("holder", ui.Root, new Vector2(100, 300), new Vector2(280, 400));

        var copy = (RectTransform)EngineObject.Instantiate(template.GameObject, holder).Transform;

        Assert.Equal(template.Pivot, copy.Pivot);
        Assert.Equal(template.SizeDelta, copy.SizeDelta);
        Assert.Equal(new Vector2(0, 40), copy.AnchoredPosition);
        // The copy keeps its anchored values, not its place on screen. The holder's centre is 100
        // + 140 = 240, less half the width gives 90, and 300 + 40 gives 340.
        Assert.Equal(new RectF(90, 340, 300, 200), copy.ScreenRect);
    }

    [Fact]
    public void ReparentingWithWorldPositionStaysKeepsTheScreenPlace()
    {
        using var ui = new UiFixture();
        var a = UiFixture.Element("a", ui.Root, new Vector2(10, 10), new Vector2(200, 200));
        var b = UiFixture.Element("b", ui.Root, new Vector2(250, 400), new Vector2(200, 200));
        var item = UiFixture.Element("item", a, new Vector2(20, 30), new Vector2(50, 50));

        item.SetParent(b, worldPositionStays: true);

        Assert.Equal(new RectF(30, 40, 50, 50), item.ScreenRect);
        // The screen place (30, 40) is kept, so the position is rewritten relative to the new
        // parent: 30 - 250 = -220 and 40 - 400 = -360.
        Assert.Equal(new Vector2(-220, -360), item.AnchoredPosition);
    }

    /// <summary>
    /// Compares each side within 0.01 px, because scaled rectangles can carry float rounding that
    /// exact equality would reject.
    /// </summary>
    private static void AssertNear(RectF expected, RectF actual, string label)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"{label}: expected {expected}, got {actual}");
    }
}
