using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI.Overlay;

/// <summary>One overlay call, kept until the frame is drawn.</summary>
internal readonly record struct OverlayCommand(
    OverlayKind Kind,
    RectF Rect,
    Color Color,
    string? Text,
    Texture2D? Texture,
    int FontSize,
    TextAnchor Alignment,
    float Rotation,
    Vector2 Pivot,
    RectF Uv);
