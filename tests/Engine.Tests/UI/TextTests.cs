/*
 * Checks how Text wraps, measures, aligns, colours and rasterises a string. Each test opens its
 * own UiFixture, gets a 20 px label from Label, and then reads the label's measurements, rebuilds
 * its glyphs with LayoutOf, or measures lit pixels in a software-rendered frame with InkBounds.
 * Measurements are read straight after a property changes, while the tests that look at glyphs or
 * pixels step a frame first. On the default 480 x 800 screen one canvas unit is one pixel.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void WrapsAtSpacesAndReportsItsPreferredHeight()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "Collect coins to level up", new Vector2(100, 200));
        var lineHeight = text.Font.GetLineHeight(20);

        Assert.Equal(3, text.LineCount);
        Assert.Equal(lineHeight * 3, text.PreferredHeight, 3);
        // The box is 100 wide and the text is wrapped in it, so a larger preferred width shows
        // that it measures the text before wrapping.
        Assert.True(text.PreferredWidth > 100);

        text.RectTransform.SizeDelta = new Vector2(1000, 200);
        Assert.Equal(1, text.LineCount);
        Assert.Equal(lineHeight, text.PreferredHeight, 3);

        text.Value = "one\ntwo";
        Assert.Equal(2, text.LineCount);
    }

    [Fact]
    public void ChineseWrapsBetweenCharactersAndItsGlyphsAreInTheAtlas()
    {
        using var ui = new UiFixture();
        const string sentence = "恭喜你获得了金币，继续加油吧";

        // Eight characters fit a line, but the comma may not start the next, so "币" goes down with it.
        var text = Label(ui, sentence, new Vector2(170, 200));
        Assert.Equal(2, text.LineCount);
        ui.Step();
        var glyphs = LayoutOf(ui, text);
        Assert.Equal(sentence.Length, glyphs.Count);
        // Index 7 is "币", the eighth character. Layout Y grows downwards, so a larger Y puts it on
        // the second line, and an X near 0 puts it at that line's start.
        Assert.True(glyphs[7].Quad.Y > glyphs[6].Quad.Y + 10);
        Assert.InRange(glyphs[7].Quad.X, 0, 4);
        foreach (var glyph in glyphs)
        {
            Assert.True(HasInk(glyph.Page, glyph.Uv), "a glyph's atlas cell is empty");
        }

        Assert.True(text.Font.HasCharacter('金'));
        Assert.True(text.Font.HasCharacter('A'));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float fraction)
    {
        using var ui = new UiFixture();
        var text = Label(ui, "Shop", new Vector2(300, 100));
        text.Alignment = alignment;
        ui.Step();

        var ink = InkBounds(ui.Render(), text.RectTransform.ScreenRect);
        // Spare room is the box less the ink, and the fraction says how much of it lies to the
        // left. For MiddleCenter with ink 50 wide, spareX is 250 and the left gap must be within 4
        // of 125. Screen Y grows upwards while the fraction counts from the top, so the bottom gap
        // uses 1 - fraction.
        var spareX = 300 - ink.Width;
        var spareY = 100 - ink.Height;
        var left = ink.X - text.RectTransform.ScreenRect.X;
        var bottom = ink.Y - text.RectTransform.ScreenRect.Y;
        Assert.InRange(left, (spareX * fraction) - 4, (spareX * fraction) + 4);

        // Top alignment leaves the room below the line, bottom alignment leaves only the descent.
        Assert.InRange(bottom, (spareY * (1 - fraction)) - 8, (spareY * (1 - fraction)) + 8);
    }

    [Fact]
    public void ColourTagsColourTheirPartAndAreNotShown()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "ab<color=#FF0000>cd</color>e<color=oops>", new Vector2(400, 60));
        // Half alpha lets the test see that a colour tag replaces red, green and blue but still
        // fades with the label.
        text.Color = Color.White.WithAlpha(0.5f);
        ui.Step();

        var glyphs = LayoutOf(ui, text);

        // The malformed tag stays as text after "ab", "cd" and "e".
        Assert.Equal(5 + "<color=oops>".Length, glyphs.Count);
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[2].Resolve(text.Color));
        Assert.Equal(text.Color, glyphs[0].Resolve(text.Color));
        Assert.Equal(text.Color, glyphs[4].Resolve(text.Color));
    }

    [Fact]
    public void TruncationDropsLinesThatDoNotFit()
    {
        using var ui = new UiFixture();
        // Each word gets a line of its own at this width, and only two such lines fit in a height
        // of 50; PreferredHeight still counts the dropped ones.
        var text = Label(ui, "one two three four", new Vector2(60, 50));
        Assert.Equal(2, text.LineCount);
        Assert.True(text.PreferredHeight > 50);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(4, text.LineCount);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "999", new Vector2(100, 40));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 60;

        var roomy = text.ResolvedFontSize;
        text.Value = "999999";
        var tight = text.ResolvedFontSize;

        Assert.True(tight < roomy);
        // Staying strictly between MinSize and MaxSize shows the size came from fitting and not
        // from a limit.
        Assert.InRange(tight, 9, 59);
        Assert.True(text.PreferredWidth <= 100 && text.PreferredHeight <= 40);
    }

    [Fact]
    public void GlyphsAreRasterisedAtTheCanvasPixelSize()
    {
        using var ui = new UiFixture(960, 1600);
        var text = Label(ui, "H", new Vector2(100, 60));
        ui.Step();

        // At twice the design size the 20 px capital is about 28 screen pixels tall, drawn from a glyph of that height.
        var glyph = LayoutOf(ui, text)[0];
        // Uv is a fraction of the atlas page, so multiplying by the page height gives texels. The
        // quad is in canvas units at scale 2, so 28 texels must be drawn 14 units high.
        var texelHeight = glyph.Uv.Height * glyph.Page.Height;
        Assert.InRange(texelHeight, 24, 32);
        Assert.Equal(texelHeight / 2f, glyph.Quad.Height, 2);
    }

    [Fact]
    public void CharactersSetInPlaceOfAStringAreShownAndReadBackAsThatString()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "one", new Vector2(300, 200));
        Assert.Equal(1, text.LineCount);

        text.SetText("12/40\n7");
        Assert.Equal(2, text.LineCount);
        Assert.Equal("12/40\n7", text.Value);

        // From characters back to a string and on, each change is laid out anew.
        text.Value = "one";
        Assert.Equal(1, text.LineCount);
        text.SetText("a\nb\nc");
        Assert.Equal(3, text.LineCount);
        // This is a prefix of the characters before it, so only the shorter length tells the two
        // apart.
        text.SetText("a\nb");
        Assert.Equal(2, text.LineCount);
        Assert.Equal("a\nb", text.Value);

        // A number past the kept ones, written in invariant digits.
        text.SetNumber(-1234567);
        Assert.Equal(1, text.LineCount);
        Assert.Equal("-1234567", text.Value);
    }

    internal static Text Label(UiFixture ui, string value, Vector2 size)
    {
        var rect = ui.OnCanvas("lb", new Vector2(10, 10), size);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Color = Color.White;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Builds a separate layout from the label's current properties and returns a copy of its
    /// glyphs. It passes FontSize, not ResolvedFontSize, so it suits labels without BestFit.
    /// </summary>
    private static List<PlacedGlyph> LayoutOf(UiFixture ui, Text text)
    {
        var layout = new TextLayout();
        layout.Build(text.Value, new TextSettings(text.Font, text.FontSize, ui.Canvas.ScaleFactor, text.RectTransform.Size, text.Alignment, text.HorizontalOverflow, text.VerticalOverflow, text.LineSpacing, text.RichText));
        return [.. layout.Glyphs];
    }

    /// <summary>
    /// Turns the UV rectangle into texels, rounding down, and stops at the first one more than half
    /// opaque; an empty rectangle gives false.
    /// </summary>
    private static bool HasInk(Texture2D page, RectF uv)
    {
        for (var y = (int)(uv.Y * page.Height); y < (int)(uv.YMax * page.Height); y++)
        {
            for (var x = (int)(uv.X * page.Width); x < (int)(uv.XMax * page.Width); x++)
            {
                if (page.GetPixel(x, y).A > 0.5f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The bounds (screen pixels, origin bottom-left) of the lit pixels inside <paramref name="area"/>.</summary>
    private static RectF InkBounds(SoftwareRenderer frame, RectF area)
    {
        // The bounds start inside out so that the first lit pixel sets all four. With no lit pixel
        // they stay that way, so the area must contain ink.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (frame.AtScreenPoint(x, y).R > 0.5f)
                {
                    x0 = MathF.Min(x0, x);
                    y0 = MathF.Min(y0, y);
                    // The far edges are exclusive: a single lit pixel at x = 5 gives 5 to 6, a
                    // width of 1.
                    x1 = MathF.Max(x1, x + 1);
                    y1 = MathF.Max(y1, y + 1);
                }
            }
        }

        return RectF.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1));
    }
}
