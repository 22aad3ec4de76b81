using System.Globalization;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// A text drawn in the element's rectangle: font, size in design pixels, colour, alignment,
/// wrapping and colour tags (&lt;color=#RRGGBB&gt;..&lt;/color&gt;). Glyphs are rasterised at the
/// canvas's pixel size, so text stays crisp when the window is scaled. Layout is redone only when
/// a setting, the string or the rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    // A text set from characters (SetText) waits here, its length in _charCount, until Value is
    // read: a counter that changes often then makes no string. -1 while _value holds the text.
    private char[] _chars = [];
    private int _charCount = -1;
    private int _contentVersion;
    private Font? _font;
    private int _fontSize = 14;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    [NotCopied]
    private TextLayout? _layout;
    [NotCopied]
    private bool _laidOut;
    [NotCopied]
    private TextSettings _laidOutWith;
    [NotCopied]
    private int _laidOutVersion;

    /// <summary>The string shown; tags included when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get
        {
            if (_charCount >= 0)
            {
                _value = new string(_chars, 0, _charCount);
                _charCount = -1;
            }

            return _value;
        }

        set
        {
            value ??= string.Empty;
            if (_charCount >= 0 || !string.Equals(_value, value, StringComparison.Ordinal))
            {
                _charCount = -1;
                _value = value;
                ContentChanged();
            }
        }
    }

    /// <summary>The characters shown now, from whichever of the two holds them.</summary>
    private ReadOnlySpan<char> Content => _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    /// <summary>Shows <paramref name="text"/> as <see cref="Value"/> would, without making a string of it: for labels that change often.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Content.SequenceEqual(text))
        {
            return;
        }

        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 16)];
        }

        text.CopyTo(_chars);
        _charCount = text.Length;
        ContentChanged();
    }

    /// <summary>The font; <see cref="Font.Default"/> when none is set.</summary>
    public Font Font
    {
        get => _font ?? Font.Default;
        set => SetProperty(ref _font, value);
    }

    /// <summary>The em size in design pixels.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => SetProperty(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetProperty(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetProperty(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetProperty(ref _verticalOverflow, value);
    }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetProperty(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set => SetProperty(ref _richText, value);
    }

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits its rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => SetProperty(ref _bestFit, value);
    }

    public int MinSize
    {
        get => _minSize;
        set => SetProperty(ref _minSize, Math.Max(1, value));
    }

    public int MaxSize
    {
        get => _maxSize;
        set => SetProperty(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>Width of the widest line without wrapping, design pixels.</summary>
    public float PreferredWidth => Layout().PreferredWidth;

    /// <summary>Height of all lines when wrapped at the current width, design pixels.</summary>
    public float PreferredHeight => Layout().PreferredHeight;

    /// <summary>Lines drawn after wrapping and truncation.</summary>
    public int LineCount => Layout().LineCount;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the one best fit chose.</summary>
    public float ResolvedFontSize => Layout().FontSize;

    protected override void Populate(UiMesh mesh, float pixelScale)
    {
        var layout = Layout(pixelScale);
        var rect = RectTransform.Rect;
        mesh.SnapToPixels = true;
        var glyphs = layout.Glyphs;
        var color = Color;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];

            // Layout runs top down from the rectangle's top-left; the mesh is y up from the pivot.
            var quad = new RectF(rect.X + g.Quad.X, rect.YMax - g.Quad.Y - g.Quad.Height, g.Quad.Width, g.Quad.Height);
            mesh.AddQuad(quad, g.Uv, g.Resolve(color), g.Page);
        }
    }

    /// <summary>The layout goes back to the host's pool with the mesh.</summary>
    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (_layout is not null && EngineHost.HasCurrent)
        {
            UiBufferPool.For(EngineHost.Current).Return(_layout);
        }

        _layout = null;
        _laidOut = false;
    }

    /// <summary>Shows <paramref name="value"/> in invariant digits as <see cref="SetText"/> does: a counter past the numbers <see cref="NumberText"/> keeps makes no string either.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    private TextLayout Layout() => Layout(Canvas?.RootCanvas.ScaleFactor ?? 1f);

    private void ContentChanged()
    {
        _contentVersion++;
        SetDirty();
    }

    private TextLayout Layout(float pixelScale)
    {
        _layout ??= UiBufferPool.For(EngineHost.Current).RentLayout(Content.Length);
        var settings = new TextSettings(Font, _fontSize, pixelScale, RectTransform.Size, _alignment, _horizontalOverflow, _verticalOverflow, _lineSpacing, _richText, _bestFit, _minSize, _maxSize);
        if (!_laidOut || settings != _laidOutWith || _laidOutVersion != _contentVersion)
        {
            _layout.Build(Content, settings);
            _laidOut = true;
            _laidOutWith = settings;
            _laidOutVersion = _contentVersion;
        }

        return _layout;
    }
}
