using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// One character rasterised at one pixel size: metrics in whole pixels at that size and, for
/// characters with ink, where its coverage sits in an atlas page.
/// </summary>
internal readonly record struct Glyph(
    bool Found,
    int Advance,
    int OffsetX,
    int Top,
    int Width,
    int Height,
    Texture2D? Page,
    RectF Uv)
{
    /// <summary>A character that no face of the font has.</summary>
    public static readonly Glyph Missing = new(false, 0, 0, 0, 0, 0, null, default);

    public bool HasInk => Page is not null && Width > 0 && Height > 0;
}
