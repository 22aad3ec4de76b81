/*
 * Checks that a mask limits its children to its own rectangle, both when they are drawn and when
 * the pointer looks for them. Each test puts a coloured child partly outside a masked window,
 * steps, and samples the frame inside and outside the window's edge. Black marks a spot where
 * nothing was drawn.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Events;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class MaskTests
{
    [Fact]
    public void AMaskClipsTheDrawingAndTheHitsOfItsChildren()
    {
        using var ui = new UiFixture();
        var window = ui.OnCanvas("window", new Vector2(100, 100), new Vector2(200, 200));
        UiFixture.AddImage(window, Color.Blue);
        window.GameObject.AddComponent<Mask>();

        // A child reaching 100 px past the window's right edge.
        var row = UiFixture.Element("row", window, new Vector2(50, 50), new Vector2(250, 50));
        UiFixture.AddImage(row, Color.Red);
        var after = ui.OnCanvas("after", new Vector2(350, 100), new Vector2(50, 50));
        UiFixture.AddImage(after, Color.Green);
        ui.Step();

        var frame = ui.Render();
        Assert.Equal(Color.Red, frame.AtScreenPoint(200, 170));
        Assert.Equal(Color.Black, frame.AtScreenPoint(320, 170));
        Assert.Equal(Color.Blue, frame.AtScreenPoint(120, 120));

        // Drawing after the masked subtree is not clipped.
        Assert.Equal(Color.Green, frame.AtScreenPoint(370, 120));

        var hits = new List<RaycastResult>();
        ui.Ui.Events.RaycastAll(new Vector2(320, 170), hits);
        // The list is still empty here, so it can be used again for the second query.
        Assert.Empty(hits);
        ui.Ui.Events.RaycastAll(new Vector2(200, 170), hits);
        Assert.Equal(["row", "window"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void AHiddenMaskGraphicStillClips()
    {
        using var ui = new UiFixture();
        var window = ui.OnCanvas("window", new Vector2(0, 0), new Vector2(100, 100));
        UiFixture.AddImage(window, Color.Blue);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var child = UiFixture.Element("child", window, new Vector2(50, 0), new Vector2(100, 50));
        UiFixture.AddImage(child, Color.Red);
        ui.Step();

        var frame = ui.Render();
        // The window's own blue is gone at a point the child does not cover.
        Assert.Equal(Color.Black, frame.AtScreenPoint(20, 80));
        Assert.Equal(Color.Red, frame.AtScreenPoint(70, 20));
        // The child reaches x = 150, but the unseen window still cuts it at 100.
        Assert.Equal(Color.Black, frame.AtScreenPoint(120, 20));
    }
}
