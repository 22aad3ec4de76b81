using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// A typeface made of one or more faces tried in order for each character (a Latin face first,
/// then a CJK face for what it lacks). Glyphs are rasterised on first use at the pixel size asked
/// for and kept in shared atlas pages, so every size stays crisp. Line metrics come from the
/// first face. The glyph cache is locked: hosts on parallel threads share <see cref="Default"/>.
/// </summary>
public sealed class Font
{
    private static readonly Lazy<Font> SharedDefault = new(LoadDefault);
    private readonly Lock _gate = new();
    private readonly FontFace[] _faces;
    private readonly Dictionary<long, Glyph> _glyphs = [];
    private readonly FontAtlas _atlas;
    private readonly HashSet<int> _reportedMissing = [];
    private readonly List<int> _pending = [];
    private int[] _codeScratch = new int[64];
    private Glyph[] _glyphScratch = new Glyph[64];

    public Font(string name, params FontFace[] faces)
    {
        Name = name;
        _faces = faces;
        _atlas = new FontAtlas(name);
    }

    public string Name { get; }

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>The atlas textures made so far; they grow as new characters and sizes are drawn.</summary>
    public IReadOnlyList<Texture2D> AtlasPages => _atlas.Pages;

    /// <summary>
    /// The engine's UI font: a rounded Latin face with a CJK face of the same weight behind it, read
    /// from the Fonts folder beside the program. When the files are missing the font has no faces
    /// (texts draw nothing) and one error is logged.
    /// </summary>
    public static Font Default => SharedDefault.Value;

    /// <summary>Reads a font from files, the first face first.</summary>
    public static Font FromFiles(string name, params string[] paths)
    {
        var faces = new FontFace[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            faces[i] = FontFace.FromFile(paths[i]);
        }

        return new Font(name, faces);
    }

    /// <summary>Distance between baselines at an em of <paramref name="fontSize"/>, same units.</summary>
    public float GetLineHeight(float fontSize)
    {
        if (_faces.Length == 0)
        {
            return fontSize * 1.25f;
        }

        var f = _faces[0];
        return fontSize * (f.Ascender - f.Descender + f.LineGap) / f.UnitsPerEm;
    }

    /// <summary>Height of the first face above its baseline at an em of <paramref name="fontSize"/>.</summary>
    public float GetAscent(float fontSize) => _faces.Length == 0 ? fontSize : fontSize * _faces[0].Ascender / _faces[0].UnitsPerEm;

    /// <summary>True when some face has <paramref name="codepoint"/>.</summary>
    public bool HasCharacter(int codepoint, int pixelSize = 16) => GetGlyph(codepoint, pixelSize).Found;

    /// <summary>Rasterises every character of <paramref name="text"/> at <paramref name="pixelSize"/> ahead of drawing it.</summary>
    public void RequestCharacters(ReadOnlySpan<char> text, int pixelSize)
    {
        using var held = _gate.EnterScope();
        for (var i = 0; i < text.Length; i++)
        {
            var cp = (int)text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            Queue(cp, pixelSize);
        }

        Flush(pixelSize);
    }

    /// <summary>Queues a character for the next <see cref="Flush"/> unless it is known at that size.</summary>
    internal void Queue(int codepoint, int pixelSize)
    {
        using var held = _gate.EnterScope();
        if (codepoint >= 0x20 && !_glyphs.ContainsKey(Key(codepoint, pixelSize)) && !_pending.Contains(codepoint))
        {
            _pending.Add(codepoint);
        }
    }

    /// <summary>Rasterises the queued characters in one pass per face.</summary>
    internal void Flush(int pixelSize)
    {
        using var held = _gate.EnterScope();
        if (_pending.Count == 0)
        {
            return;
        }

        foreach (var face in _faces)
        {
            var count = _pending.Count;
            if (count == 0)
            {
                break;
            }

            if (_codeScratch.Length < count)
            {
                _codeScratch = new int[count * 2];
                _glyphScratch = new Glyph[count * 2];
            }

            _pending.CopyTo(_codeScratch);
            GlyphRasterizer.Rasterize(face, pixelSize, _codeScratch.AsSpan(0, count), _atlas, _glyphScratch.AsSpan(0, count));
            _pending.Clear();
            for (var i = 0; i < count; i++)
            {
                if (_glyphScratch[i].Found)
                {
                    _glyphs[Key(_codeScratch[i], pixelSize)] = _glyphScratch[i];
                }
                else
                {
                    _pending.Add(_codeScratch[i]);
                }
            }
        }

        foreach (var cp in _pending)
        {
            _glyphs[Key(cp, pixelSize)] = Glyph.Missing;
            if (_reportedMissing.Add(cp))
            {
                Log.Warning($"Font '{Name}' has no glyph for U+{cp:X4}; it is left out of texts.");
            }
        }

        _pending.Clear();
    }

    internal Glyph GetGlyph(int codepoint, int pixelSize)
    {
        using var held = _gate.EnterScope();
        if (_glyphs.TryGetValue(Key(codepoint, pixelSize), out var glyph))
        {
            return glyph;
        }

        if (codepoint < 0x20)
        {
            return Glyph.Missing;
        }

        Queue(codepoint, pixelSize);
        Flush(pixelSize);
        return _glyphs[Key(codepoint, pixelSize)];
    }

    private static long Key(int codepoint, int pixelSize) => ((long)pixelSize << 32) | (uint)codepoint;

    private static Font LoadDefault()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        string[] files = [Path.Combine(folder, "Quicksand-Bold.subset.ttf"), Path.Combine(folder, "NotoSansCJKsc-Bold.subset.otf")];
        try
        {
            return FromFiles("Default", files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The UI font could not be read from {folder}; texts will be blank", e);
            return new Font("Default");
        }
    }
}
