using System.Numerics;

namespace Pellmorrow.Engine.UI.Typography;

/// <summary>
/// What a text is laid out with. Sizes are in layout units (design pixels for UI texts);
/// <see cref="PixelScale"/> is how many screen pixels one unit covers, which picks the size
/// glyphs are rasterised at.
/// </summary>
public readonly record struct TextSettings(
    Font Font,
    float FontSize,
    float PixelScale,
    Vector2 Size,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    bool RichText,
    bool BestFit = false,
    int MinSize = 10,
    int MaxSize = 40);
