using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// Draws a placeholder ad over everything: a dark screen, a panel, a countdown bar that empties as
/// the ad runs, and a close button in the top-right corner.
/// </summary>
internal sealed class AdPlaceholderLayer(AdPlaceholder placeholder) : IRenderLayer
{
    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.96f);
    private static readonly Color Panel = new(0.2f, 0.22f, 0.3f);
    private static readonly Color RewardedPanel = new(0.25f, 0.2f, 0.32f);
    private static readonly Color Bar = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Button = new(0.85f, 0.85f, 0.88f);

    /// <summary>Above every canvas and overlay.</summary>
    public int Order => int.MaxValue - 1;

    /// <summary>The close button in drawing pixels (origin top-left) for a view of this size.</summary>
    public static RectF CloseButton(int width, int height)
    {
        var size = MathF.Max(32f, MathF.Min(width, height) * 0.1f);
        return new RectF(width - size - (size * 0.4f), size * 0.4f, size, size);
    }

    public void Draw(IRenderer2D renderer)
    {
        float w = renderer.Width;
        float h = renderer.Height;
        renderer.FillRectangle(new RectF(0, 0, w, h), Backdrop);
        renderer.FillRectangle(new RectF(w * 0.1f, h * 0.2f, w * 0.8f, h * 0.5f), placeholder.Kind == AdKind.RewardedVideo ? RewardedPanel : Panel);
        var barWidth = w * 0.8f * (1f - placeholder.Fraction);
        renderer.FillRectangle(new RectF(w * 0.1f, h * 0.75f, barWidth, h * 0.02f), Bar);
        var button = CloseButton(renderer.Width, renderer.Height);
        renderer.FillRectangle(button, Button);
        
    }
}
