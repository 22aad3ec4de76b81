/*
 * Turns a text and its settings into glyph quads. Build parses the text into code points with a
 * colour each, picks a size, has the font rasterise the characters, breaks them into lines,
 * truncates, and places what remains. Each step reads lists that earlier ones left in the fields,
 * so the order matters and one instance cannot run two builds at once. Lines are index ranges over
 * the parsed characters, not over the source string. Widths are whole-pixel advances times
 * unitsPerPixel, which brings glyphs rasterised at a rounded pixel size back to layout units.
 */
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// Lays a string out in a rectangle: colour tags, line breaks at spaces and between CJK
/// characters (never before closing or after opening punctuation), alignment, truncation and
/// best fit. Results are kept until the next <see cref="Build"/>; the lists are reused, so a
/// warmed-up layout allocates nothing.
/// </summary>
internal sealed class TextLayout : IGrownBuffer
{
    private const string ClosingPunctuation = "，。、！？；：）」』】》〉’”…·,.!?;:)]}%";
    private const string OpeningPunctuation = "（「『【《〈‘“([{";

    private readonly List<int> _codes = [];
    /// <summary>
    /// Runs in step with _codes, one entry per character; null means no colour tag is open there.
    /// </summary>
    private readonly List<Color?> _colors = [];
    private readonly List<Color?> _colorStack = [];
    private readonly List<Line> _lines = [];
    private readonly List<PlacedGlyph> _glyphs = [];

    public List<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The glyphs the layout holds without growing.</summary>
    public int Capacity => _glyphs.Capacity;

    /// <summary>
    /// Counts the lines left after truncation; an empty text still makes one line before that step.
    /// </summary>
    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line without wrapping, layout units.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>Height of all lines wrapped at the rectangle's width, layout units.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The font size used: the settings' size, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    public void Build(string? text, in TextSettings s) => Build(text.AsSpan(), s);

    public void Build(ReadOnlySpan<char> text, in TextSettings s)
    {
        _glyphs.Clear();
        _lines.Clear();
        Parse(text, s.RichText);
        var size = s.BestFit ? FitSize(s) : s.FontSize;
        FontSize = size;
        // Rounding to whole pixels is undone by the scale below: size 14 at a pixel scale of 1.25
        // gives 17.5, so 18 px, and a 9 px advance then measures 9 * 14 / 18 = 7 units.
        var px = PixelSize(size, s.PixelScale);
        Rasterize(s.Font, px);
        var unitsPerPixel = size / px;
        PreferredWidth = UnwrappedWidth(s.Font, px, unitsPerPixel);
        BreakLines(s.Font, px, unitsPerPixel, s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Size.X : float.PositiveInfinity);
        var lineHeight = s.Font.GetLineHeight(size) * s.LineSpacing;
        // Taken before truncation, so it reports the height the whole text wants even when lines
        // are dropped next.
        PreferredHeight = BlockHeight(s.Font, size, lineHeight, _lines.Count);
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            // A line stays while its em box fits; the line gap below it may hang out.
            var fitting = 0;
            // With size 20, line height 25 and a rectangle 45 high, the second line ends at 25 +
            // 20 = 45 and stays, while a third would end at 70 and goes.
            while (fitting < _lines.Count && (fitting * lineHeight) + size <= s.Size.Y + 0.5f)
            {
                fitting++;
            }

            _lines.RemoveRange(fitting, _lines.Count - fitting);
        }

        Place(s, size, px, unitsPerPixel, lineHeight);
    }

    private static int PixelSize(float size, float pixelScale) => Math.Max(1, (int)MathF.Round(size * pixelScale));

    /// <summary>
    /// Line spacing stretches only the steps between lines; the last line counts at the font's own
    /// height. Three lines with a font height of 25 and a spacing of 2 take 2 * 50 + 25 = 125.
    /// </summary>
    private static float BlockHeight(Font font, float size, float lineHeight, int lines) =>
        lines == 0 ? 0f : ((lines - 1) * lineHeight) + font.GetLineHeight(size);

    private static bool IsCjk(int c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x20000 && c <= 0x2FFFF);

    /// <summary>
    /// A tab allows a break but takes no width, because the font answers characters below 0x20 with
    /// a missing glyph whose advance is 0.
    /// </summary>
    private static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;

    /// <summary>
    /// The range check must come before the cast, which keeps only the low 16 bits: U+2002C would
    /// otherwise pass for the comma U+002C.
    /// </summary>
    private static bool IsIn(string set, int c) => c <= 0xFFFF && set.Contains((char)c, StringComparison.Ordinal);

    private void Parse(ReadOnlySpan<char> text, bool richText)
    {
        _codes.Clear();
        _colors.Clear();
        _colorStack.Clear();
        Color? color = null;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (richText && ch == '<' && TryTag(text, i, ref color, out var length))
            {
                // One less than the tag's length, since the loop's own increment takes the last
                // step.
                i += length - 1;
                continue;
            }

            var cp = (int)ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }

            // Dropping carriage returns makes "\r\n" a single line break.
            if (cp == '\r')
            {
                continue;
            }

            _codes.Add(cp);
            _colors.Add(color);
        }
    }

    /// <summary>Takes a well-formed tag at <paramref name="start"/>; anything else stays text.</summary>
    private bool TryTag(ReadOnlySpan<char> text, int start, ref Color? color, out int length)
    {
        length = 0;
        var close = text[start..].IndexOf('>');
        if (close < 0)
        {
            return false;
        }

        var end = start + close;
        var tag = text.Slice(start + 1, end - start - 1);
        length = end - start + 1;
        // Restores the colour that was in force before the matching opening tag: in
        // "<color=red>a<color=blue>b</color>c</color>d", c is red again and d has none. A closing
        // tag with nothing open is still swallowed.
        if (tag.SequenceEqual("/color"))
        {
            if (_colorStack.Count > 0)
            {
                color = _colorStack[^1];
                _colorStack.RemoveAt(_colorStack.Count - 1);
            }

            return true;
        }

        // The face is already bold; bold and italic tags are accepted so that texts written for them read cleanly.
        if (tag.SequenceEqual("b") || tag.SequenceEqual("/b") || tag.SequenceEqual("i") || tag.SequenceEqual("/i"))
        {
            return true;
        }

        if (tag.StartsWith("color=") && TryParseColor(tag[6..].Trim('"'), out var tagColor))
        {
            _colorStack.Add(color);
            color = tagColor;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Names match in lower case only. Clear doubles as the mark for an unknown name, which makes
    /// the tag fail and stay visible as text.
    /// </summary>
    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        color = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.647f, 0f),
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }

    /// <summary>
    /// Queues the whole text before one flush, so new characters are rasterised together instead of
    /// one at a time when GetGlyph first meets them.
    /// </summary>
    private void Rasterize(Font font, int px)
    {
        foreach (var cp in _codes)
        {
            font.Queue(cp, px);
        }

        font.Flush(px);
    }

    private float Advance(Font font, int index, int px, float unitsPerPixel) =>
        _codes[index] == '\n' ? 0f : font.GetGlyph(_codes[index], px).Advance * unitsPerPixel;

    /// <summary>
    /// A space counts only once a visible character follows it on the same line, so trailing spaces
    /// add nothing: with advances of 10, "a b " measures 30.
    /// </summary>
    private float UnwrappedWidth(Font font, int px, float unitsPerPixel)
    {
        float widest = 0f, x = 0f;
        for (var i = 0; i < _codes.Count; i++)
        {
            if (_codes[i] == '\n')
            {
                x = 0f;
                continue;
            }

            x += Advance(font, i, px, unitsPerPixel);
            if (!IsSpace(_codes[i]))
            {
                widest = MathF.Max(widest, x);
            }
        }

        return widest;
    }

    /// <summary>
    /// Appends to _lines, so callers clear the list first. breakEnd is where a line would end at
    /// the latest break opportunity and breakNext where the next would start; they differ at a
    /// space, which belongs to neither line. With advances of 10 and a width of 40, "ab cd"
    /// overflows at d: the line "ab" is added, c is carried over, and d joins it. An infinite width
    /// leaves only newlines as breaks.
    /// </summary>
    private void BreakLines(Font font, int px, float unitsPerPixel, float maxWidth)
    {
        var lineStart = 0;
        var x = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        for (var i = 0; i < _codes.Count; i++)
        {
            var c = _codes[i];
            if (c == '\n')
            {
                AddLine(font, lineStart, i, px, unitsPerPixel);
                lineStart = i + 1;
                x = 0f;
                breakNext = -1;
                continue;
            }

            var advance = Advance(font, i, px, unitsPerPixel);
            // Spaces never trigger a wrap, they hang past the edge. The check against lineStart
            // gives every line at least one character, however narrow the rectangle.
            if (x + advance > maxWidth + 0.01f && i > lineStart && !IsSpace(c))
            {
                if (breakNext > lineStart)
                {
                    AddLine(font, lineStart, breakEnd, px, unitsPerPixel);
                    lineStart = breakNext;
                }
                else if (IsIn(ClosingPunctuation, c) && i - 1 > lineStart)
                {
                    // Closing punctuation never starts a line: the character before it comes along.
                    AddLine(font, lineStart, i - 1, px, unitsPerPixel);
                    lineStart = i - 1;
                }
                else
                {
                    AddLine(font, lineStart, i, px, unitsPerPixel);
                    lineStart = i;
                }

                // The old opportunity lies at or before the new line's start; breakEnd may stay
                // stale because it is read only when breakNext is past lineStart.
                breakNext = -1;
                x = 0f;
                for (var j = lineStart; j < i; j++)
                {
                    x += Advance(font, j, px, unitsPerPixel);
                }
            }

            if (IsSpace(c))
            {
                breakEnd = i;
                breakNext = i + 1;
            }
            else if (i > lineStart && (IsCjk(c) || IsCjk(_codes[i - 1])) && !IsIn(ClosingPunctuation, c) && !IsIn(OpeningPunctuation, _codes[i - 1]) && !IsSpace(_codes[i - 1]))
            {
                breakEnd = i;
                breakNext = i;
            }

            x += advance;
        }

        AddLine(font, lineStart, _codes.Count, px, unitsPerPixel);
    }

    private void AddLine(Font font, int start, int end, int px, float unitsPerPixel)
    {
        // Trailing spaces do not count towards alignment.
        var visibleEnd = end;
        while (visibleEnd > start && IsSpace(_codes[visibleEnd - 1]))
        {
            visibleEnd--;
        }

        var width = 0f;
        for (var i = start; i < visibleEnd; i++)
        {
            width += Advance(font, i, px, unitsPerPixel);
        }

        // The range keeps its trailing spaces; only the width leaves them out.
        _lines.Add(new Line(start, end, width));
    }

    private void Place(in TextSettings s, float size, int px, float unitsPerPixel, float lineHeight)
    {
        var blockHeight = BlockHeight(s.Font, size, lineHeight, _lines.Count);
        // Relies on the enum's order, three columns to a row: MiddleRight is 5, so column 2 and
        // row 1.
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (s.Size.Y - blockHeight) * 0.5f,
            _ => s.Size.Y - blockHeight,
        };
        var ascent = s.Font.GetAscent(size);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            // Y grows downwards, so a glyph's Top, its height above the baseline, is subtracted
            // further down. Top and pen turn negative when centred or far-aligned text is larger
            // than the rectangle.
            var baseline = top + (l * lineHeight) + ascent;
            var pen = column switch
            {
                0 => 0f,
                1 => (s.Size.X - line.Width) * 0.5f,
                _ => s.Size.X - line.Width,
            };
            for (var i = line.Start; i < line.End; i++)
            {
                var cp = _codes[i];
                if (cp == '\n')
                {
                    continue;
                }

                var g = s.Font.GetGlyph(cp, px);
                if (g.HasInk)
                {
                    var quad = new RectF(pen + (g.OffsetX * unitsPerPixel), baseline - (g.Top * unitsPerPixel), g.Width * unitsPerPixel, g.Height * unitsPerPixel);
                    _glyphs.Add(new PlacedGlyph(quad, g.Uv, g.Page!, _colors[i]));
                }

                pen += g.Advance * unitsPerPixel;
            }
        }
    }

    /// <summary>The largest whole size in [MinSize, MaxSize] whose lines fit the rectangle, searched with glyphs of the largest size scaled down.</summary>
    private float FitSize(in TextSettings s)
    {
        // Candidates share these glyphs, so the search needs no rasterising per size: with MaxSize
        // 40 and a pixel scale of 1, size 20 is measured at 0.5 units per pixel.
        var referencePx = PixelSize(s.MaxSize, s.PixelScale);
        Rasterize(s.Font, referencePx);
        int low = s.MinSize, high = s.MaxSize;
        while (low < high)
        {
            // Rounds up so the range always shrinks: with 10 and 11 left it tries 11, whereas
            // rounding down would retry 10 forever once it fits.
            var mid = (low + high + 1) / 2;
            if (Fits(s, mid, referencePx))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        // The scaled measure can be a pixel off the real glyphs of a size; confirm with those.
        while (low > s.MinSize)
        {
            var px = PixelSize(low, s.PixelScale);
            Rasterize(s.Font, px);
            if (Fits(s, low, px))
            {
                break;
            }

            low--;
        }

        // Fits leaves its trial lines behind, and Build would append the real ones after them.
        _lines.Clear();
        return Math.Max(1, low);
    }

    /// <summary>Whether the text fits at <paramref name="size"/>, measured with glyphs rasterised at <paramref name="px"/>.</summary>
    private bool Fits(in TextSettings s, float size, int px)
    {
        var unitsPerPixel = size / px;
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (!wrap && UnwrappedWidth(s.Font, px, unitsPerPixel) > s.Size.X)
        {
            return false;
        }

        _lines.Clear();
        BreakLines(s.Font, px, unitsPerPixel, wrap ? s.Size.X : float.PositiveInfinity);
        // Wrapping alone does not bound a line, as a single character wider than the rectangle
        // still gets one.
        foreach (var line in _lines)
        {
            if (line.Width > s.Size.X + 0.01f)
            {
                return false;
            }
        }

        // Stricter than truncation, since the last line counts at full line height rather than its
        // em box.
        return BlockHeight(s.Font, size, s.Font.GetLineHeight(size) * s.LineSpacing, _lines.Count) <= s.Size.Y + 0.01f;
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into _codes; the newline that ends a line
    /// is in no range.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
