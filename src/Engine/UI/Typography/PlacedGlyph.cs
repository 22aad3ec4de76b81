using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// A glyph placed by layout: its box relative to the text rectangle's top-left corner (y down)
/// and its atlas coordinates. Glyphs inside a colour tag carry the tag's colour; the others take
/// the text's colour when drawn, so recolouring a text needs no new layout.
/// </summary>
internal readonly record struct PlacedGlyph(RectF Quad, RectF Uv, Texture2D Page, Color? TagColor)
{
    /// <summary>The colour to draw with; a tag's colour keeps the text's alpha, so fades reach tagged parts.</summary>
    public Color Resolve(Color textColor) => TagColor is { } tag ? tag with { A = tag.A * textColor.A } : textColor;
}
