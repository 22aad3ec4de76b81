using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// Atlas pages that glyph coverage is packed into, shelf by shelf. Glyphs of every size of a
/// font share the pages, so one text usually draws from one texture. Pages are white with the
/// coverage in alpha, so vertex colours tint them.
/// </summary>
internal sealed class FontAtlas(string name, int pageSize = 1024)
{
    // A gap of clear texels around each glyph keeps bilinear sampling from bleeding neighbours in.
    private const int Padding = 1;

    private readonly List<Texture2D> _pages = [];
    private readonly List<Shelf> _shelves = [];
    private int _nextShelfY;

    public IReadOnlyList<Texture2D> Pages => _pages;

    public int PageSize => pageSize;

    /// <summary>True when a glyph of this many texels fits on a page.</summary>
    public bool Fits(int width, int height) => width + (2 * Padding) <= pageSize && height + (2 * Padding) <= pageSize;

    /// <summary>Copies an 8-bit coverage bitmap into the atlas and answers where it went; the glyph must <see cref="Fits"/>.</summary>
    public unsafe (Texture2D Page, RectF Uv) Add(byte* coverage, int width, int height)
    {
        var (page, x, y) = Place(width + (2 * Padding), height + (2 * Padding));
        x += Padding;
        y += Padding;
        var pixels = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var src = coverage + (row * width);
            var dst = (((y + row) * pageSize) + x) * 4;
            for (var col = 0; col < width; col++, dst += 4)
            {
                pixels[dst] = 255;
                pixels[dst + 1] = 255;
                pixels[dst + 2] = 255;
                pixels[dst + 3] = src[col];
            }
        }

        page.MarkChanged();
        var size = (float)pageSize;
        return (page, new RectF(x / size, y / size, width / size, height / size));
    }

    private (Texture2D Page, int X, int Y) Place(int width, int height)
    {
        var current = _pages.Count - 1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];

            // A shelf much taller than the glyph would waste its height; those glyphs open a shelf of their own.
            if (shelf.Page == current && height <= shelf.Height && shelf.Height <= height + (height / 4) + 2 && shelf.X + width <= pageSize)
            {
                _shelves[i] = shelf with { X = shelf.X + width };
                return (_pages[current], shelf.X, shelf.Y);
            }
        }

        if (current < 0 || _nextShelfY + height > pageSize)
        {
            _pages.Add(new Texture2D(pageSize, pageSize, null, $"{name} glyphs {_pages.Count}"));
            _shelves.Clear();
            _nextShelfY = 0;
            current = _pages.Count - 1;
        }

        _shelves.Add(new Shelf(current, _nextShelfY, height, width));
        var y = _nextShelfY;
        _nextShelfY += height;
        return (_pages[current], 0, y);
    }

    private readonly record struct Shelf(int Page, int Y, int Height, int X);
}
