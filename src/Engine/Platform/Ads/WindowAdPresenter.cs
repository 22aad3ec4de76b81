using System.Numerics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>Shows placeholder ads as a full-screen 2D layer of the host; a tap on the close button closes them.</summary>
public sealed class WindowAdPresenter(EngineHost host) : IAdPresenter
{
    private AdPlaceholderLayer? _layer;

    public void Open(AdPlaceholder placeholder)
    {
        _layer = new AdPlaceholderLayer(placeholder);
        host.Rendering.AddLayer(_layer);
    }

    public void Update(AdPlaceholder placeholder)
    {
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
            _layer = null;
        }
    }
}
