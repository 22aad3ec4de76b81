/*
 * Checks the pixels that images draw when filled, sliced or fitted to their sprite's shape. Each
 * test places one image at the bottom-left of the canvas, so screen points equal positions inside
 * the element. After a Step it renders and samples points just inside and just outside the
 * expected edge. Black means that nothing was drawn there, as it is the renderer's default
 * background.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// The sample points straddle the edge of the fill: a quarter of 100 px from the left ends at x
    /// = 25, so 20 is filled and 30 is not, while from the right it starts at 75. For radial fills
    /// origin 0 is the bottom and 2 the top; three quarters from the bottom leave only the
    /// lower-right quarter empty.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 20, 50, 30, 50)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 80, 50, 70, 50)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 50, 40, 50, 60)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 50, 60, 50, 40)]

    // A quarter sweep from the bottom, clockwise as on a clock, covers the lower-left quarter.
    [InlineData(FillMethod.Radial360, 0, 0.25f, 30, 30, 70, 30)]
    [InlineData(FillMethod.Radial360, 0, 0.75f, 70, 70, 70, 30)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 70, 70, 30, 70)]
    public void FilledImagesDrawTheirAmountFromTheirOrigin(FillMethod method, int origin, float amount, float inX, float inY, float outX, float outY)
    {
        using var ui = new UiFixture();
        var rect = ui.OnCanvas("bar", Vector2.Zero, new Vector2(100, 100));
        var image = UiFixture.AddImage(rect, Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Step();

        var frame = ui.Render();
        Assert.Equal(Color.White, frame.AtScreenPoint(inX, inY));
        Assert.Equal(Color.Black, frame.AtScreenPoint(outX, outY));
    }

    [Fact]
    public void FullAndEmptyRadialFills()
    {
        using var ui = new UiFixture();
        var rect = ui.OnCanvas("timer", Vector2.Zero, new Vector2(100, 60));
        var image = UiFixture.AddImage(rect, Color.White);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        // FillAmount has not been set yet, so this frame shows the default, a full image.
        ui.Step();
        var full = ui.Render();
        // The points near opposite corners of a 100 x 60 element prove that a full sweep covers
        // the whole rectangle, not an ellipse inside it.
        Assert.Equal(Color.White, full.AtScreenPoint(2, 2));
        Assert.Equal(Color.White, full.AtScreenPoint(98, 58));

        image.FillAmount = 0f;
        Assert.Equal(Color.Black, ui.Render().AtScreenPoint(50, 30));
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndStretchTheMiddle()
    {
        using var ui = new UiFixture();

        // An 8 x 8 sprite: red 2-texel border, green centre.
        var texture = new Texture2D(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                texture.SetPixel(x, y, x < 2 || y < 2 || x >= 6 || y >= 6 ? Color.Red : Color.Green);
            }
        }

        var rect = ui.OnCanvas("panel", Vector2.Zero, new Vector2(200, 100));
        var image = UiFixture.AddImage(rect, Color.White);
        // The border is two texels on each side, matching the red frame painted above.
        image.Sprite = Sprite.FromTexture(texture, border: new Vector4(2, 2, 2, 2));
        image.Type = ImageType.Sliced;
        ui.Step();

        var frame = ui.Render();
        Assert.Equal(Color.Red, frame.AtScreenPoint(1, 50));
        // Plain stretching would make each texel 25 px wide and leave x = 3 red. Slicing keeps the
        // border at 2 px, so green starts at x = 2 and, at the far corner, ends at 198 and 98.
        Assert.Equal(Color.Green, frame.AtScreenPoint(3, 50));
        Assert.Equal(Color.Red, frame.AtScreenPoint(198, 98));
        Assert.Equal(Color.Green, frame.AtScreenPoint(196, 96));
    }

    [Fact]
    public void NativeSizeAndPreservedAspect()
    {
        using var ui = new UiFixture();
        var rect = ui.OnCanvas("icon", Vector2.Zero, new Vector2(200, 100));
        var image = UiFixture.AddImage(rect, Color.White);
        var white = new Texture2D(64, 32, Enumerable.Repeat((byte)255, 64 * 32 * 4).ToArray());
        // The sprite takes 40 x 20 of a 64 x 32 texture, which lets the last check tell the
        // sprite's size from the texture's.
        image.Sprite = new Sprite(white, new RectF(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
        image.PreserveAspect = true;
        rect.SizeDelta = new Vector2(100, 100);
        ui.Step();

        // A 2:1 sprite in a square keeps its shape, placed by the pivot (bottom-left here, so it sits at the bottom).
        var frame = ui.Render();
        // Fitted into 100 x 100, the 2:1 sprite becomes 100 x 50 and fills y from 0 to 50.
        Assert.Equal(Color.White, frame.AtScreenPoint(50, 20));
        Assert.Equal(Color.Black, frame.AtScreenPoint(50, 80));

        image.SetNativeSize();
        Assert.Equal(new Vector2(40, 20), rect.Size);
    }
}
