using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Engine.Platform.Store;

/// <summary>
/// The sandbox store's payment sheet in the window: over everything, a card names the product and
/// its price, says that no money moves, and offers "Cancel" and "Buy". Enter buys, Escape cancels.
/// While it is open it takes the frame's pointer and keys before the UI sees them, so nothing
/// under it is pressed. Drawn through the host's overlay; main thread only.
/// </summary>
public sealed class WindowPurchaseConfirmer : IPurchaseConfirmer
{
    public const string Title = "Confirm purchase";
    public const string Note = "Sandbox store: no money moves.";
    public const string BuyLabel = "Buy";
    public const string CancelLabel = "Cancel";

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Edge = new(0.75f, 0.77f, 0.82f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    private static readonly Color Muted = new(0.42f, 0.44f, 0.5f);
    private static readonly Color BuyFill = new(0.16f, 0.45f, 0.9f);
    private static readonly Color CancelFill = new(0.86f, 0.87f, 0.9f);

    private readonly EngineHost _host;
    private StoreProduct? _product;
    private Action<bool>? _answer;

    /// <summary>Hooks into the host's frame for good: the hooks do nothing while no question is open, and adding or removing them mid-phase would make the phase skip a system.</summary>
    public WindowPurchaseConfirmer(EngineHost host)
    {
        _host = host;
        host.AddSystemFirst(FramePhase.Input, TakeInput);
        host.AddSystem(FramePhase.PostLateUpdate, Draw);
    }

    public bool IsOpen => _answer is not null;

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        if (_answer is not null)
        {
            // The store asks one purchase at a time; a second question is refused, not stacked.
            answer(false);
            return;
        }

        _product = product;
        _answer = answer;
    }

    /// <summary>The card and its two buttons, in drawing pixels (origin top-left) for a view of this size.</summary>
    public static (RectF Card, RectF Cancel, RectF Buy, float Scale) Layout(int width, int height)
    {
        var scale = MathF.Max(0.5f, MathF.Min(width / 480f, height / 800f));
        var size = new Vector2(400f, 300f) * scale;
        var card = new RectF((width - size.X) / 2f, (height - size.Y) / 2f, size.X, size.Y);
        var button = new Vector2(160f, 56f) * scale;
        var y = card.YMax - button.Y - (24f * scale);
        var gap = 16f * scale;
        var cancel = new RectF(card.X + (card.Width / 2f) - gap / 2f - button.X, y, button.X, button.Y);
        var buy = new RectF(card.X + (card.Width / 2f) + gap / 2f, y, button.X, button.Y);
        return (card, cancel, buy, scale);
    }

    private void TakeInput()
    {
        if (_answer is null)
        {
            return;
        }

        var input = _host.Input;
        bool? choice = null;
        if (input.GetKeyUp(Key.Escape))
        {
            choice = false;
        }
        else if (input.GetKeyUp(Key.Enter))
        {
            choice = true;
        }
        else if (input.GetButtonUp(0))
        {
            // Input has its origin at the bottom-left, drawing at the top-left.
            var p = input.PointerPosition;
            var drawn = new Vector2(p.X, _host.ScreenHeight - p.Y);
            var (_, cancel, buy, _) = Layout(_host.ScreenWidth, _host.ScreenHeight);
            choice = buy.Contains(drawn) ? true : cancel.Contains(drawn) ? false : null;
        }

        input.Consume();
        if (choice is { } confirmed)
        {
            Finish(confirmed);
        }
    }

    private void Draw()
    {
        if (_product is null)
        {
            return;
        }

        var overlay = UiSystem.For(_host).Overlay;
        int w = _host.ScreenWidth, h = _host.ScreenHeight;
        var (card, cancel, buy, s) = Layout(w, h);
        var edge = MathF.Max(1f, 2f * s);
        overlay.Box(new RectF(0, 0, w, h), Backdrop);
        overlay.Box(new RectF(card.X - edge, card.Y - edge, card.Width + (2 * edge), card.Height + (2 * edge)), Edge);
        overlay.Box(card, Card);
        Line(overlay, card, 22f, 40f, Title, Ink, 26, s);
        Line(overlay, card, 78f, 32f, _product.Metadata.LocalizedTitle, Ink, 20, s);
        Line(overlay, card, 116f, 44f, _product.Metadata.LocalizedPriceString, Ink, 34, s);
        Line(overlay, card, 170f, 26f, Note, Muted, 16, s);
        Button(overlay, cancel, CancelLabel, CancelFill, Ink, s);
        Button(overlay, buy, BuyLabel, BuyFill, Color.White, s);
    }

    private static void Line(DebugOverlay overlay, RectF card, float top, float height, string text, Color color, int size, float scale) =>
        overlay.Label(new RectF(card.X, card.Y + (top * scale), card.Width, height * scale), text, color, Size(size, scale), TextAnchor.MiddleCenter);

    private static void Button(DebugOverlay overlay, RectF rect, string label, Color fill, Color ink, float scale)
    {
        overlay.Box(rect, fill);
        overlay.Label(rect, label, ink, Size(22, scale), TextAnchor.MiddleCenter);
    }

    private static int Size(int designPixels, float scale) => Math.Max(10, (int)MathF.Round(designPixels * scale));

    private void Finish(bool confirmed)
    {
        var answer = _answer!;
        _answer = null;
        _product = null;
        answer(confirmed);
    }
}
