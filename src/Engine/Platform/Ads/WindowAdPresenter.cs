using System.Globalization;
using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// Shows placeholder ads as a full-screen 2D layer of the host with their label and the seconds
/// left; a tap on the close button closes them. While one is up it covers the UI's event system,
/// so no tap on it reaches the game beneath.
/// </summary>
public sealed class WindowAdPresenter(EngineHost host) : IAdPresenter
{
    private static readonly Color LabelColor = new(1f, 1f, 1f);
    private static readonly Color HintColor = new(0.75f, 0.77f, 0.82f);
    private AdPlaceholderLayer? _layer;
    private int _shownSeconds = -1;
    private string _countdown = string.Empty;

    public void Open(AdPlaceholder placeholder)
    {
        _layer = new AdPlaceholderLayer(placeholder);
        host.Rendering.AddLayer(_layer);
        UiSystem.For(host).Events.AddCover();
        _shownSeconds = -1;
    }

    public void Update(AdPlaceholder placeholder)
    {
        DrawTexts(placeholder);
        var input = host.Input;
        if (!input.GetButtonDown(0))
        {
            return;
        }

        // Input has its origin at the bottom-left, drawing at the top-left.
        var p = input.PointerPosition;
        var drawn = new Vector2(p.X, host.ScreenHeight - p.Y);
        if (AdPlaceholderLayer.CloseButton(host.ScreenWidth, host.ScreenHeight).Contains(drawn))
        {
            placeholder.RequestClose();
        }
    }

    public void Close(AdPlaceholder placeholder)
    {
        if (_layer is not null)
        {
            host.Rendering.RemoveLayer(_layer);
            UiSystem.For(host).Events.RemoveCover();
            _layer = null;
        }
    }

    /// <summary>The texts go on the overlay, which draws after the card; the countdown text is rebuilt only when its second changes.</summary>
    private void DrawTexts(AdPlaceholder placeholder)
    {
        var seconds = (int)MathF.Ceiling(placeholder.RemainingSeconds);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown = seconds.ToString(CultureInfo.InvariantCulture);
        }

        var w = (float)host.ScreenWidth;
        var h = (float)host.ScreenHeight;
        var size = (int)MathF.Max(14f, MathF.Min(w, h) * 0.045f);
        var overlay = UiSystem.For(host).Overlay;
        overlay.Label(new RectF(w * 0.1f, h * 0.3f, w * 0.8f, h * 0.1f), placeholder.Label, LabelColor, size, TextAnchor.MiddleCenter);
        overlay.Label(new RectF(w * 0.1f, h * 0.42f, w * 0.8f, h * 0.12f), _countdown, LabelColor, size * 3, TextAnchor.MiddleCenter);
        overlay.Label(AdPlaceholderLayer.CloseButton(host.ScreenWidth, host.ScreenHeight), "X", HintColor, size, TextAnchor.MiddleCenter);
        overlay.Label(new RectF(w * 0.1f, h * 0.58f, w * 0.8f, h * 0.08f), "Placeholder: no real ad is shown", HintColor, (int)(size * 0.7f), TextAnchor.MiddleCenter);
    }
}
