using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The desktop's banner ad: a load that ends after a delay of real seconds (or fails when a
/// failure was injected), then a strip along the bottom of the screen while it is shown. Its
/// owner polls it once a frame, so its events arrive on the main thread.
/// </summary>
public sealed class BannerView : IRenderLayer
{
    /// <summary>The standard banner's height on the 480 x 800 design.</summary>
    public const float DesignHeight = 50f;

    private static readonly Color Strip = Color.FromHex("#2A6B37");
    private static readonly Color Band = Color.FromHex("#3E9B4F");
    private static readonly Color Mark = Color.FromHex("#F6C343");

    private readonly EngineHost _host;
    private readonly float _loadDelaySeconds;
    private string? _failNext;
    private double _loadEndsAt = -1;
    private bool _inLayers;

    public BannerView(EngineHost host, string unitId, float loadDelaySeconds)
    {
        _host = host;
        UnitId = unitId;
        _loadDelaySeconds = loadDelaySeconds;
    }

    public event Action? Loaded;

    /// <summary>The load failed, with the network's message.</summary>
    public event Action<string>? LoadFailed;

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public bool IsShown => _inLayers;

    /// <summary>Just above every canvas, below the full-screen ads.</summary>
    public int Order => int.MaxValue - 2;

    /// <summary>Starts a load; a banner already loaded loads again (a fresh ad), as networks do.</summary>
    public void LoadAd() => _loadEndsAt = _host.Time.RealtimeSinceStartup + _loadDelaySeconds;

    public void FailNextLoad(string message = "No fill.") => _failNext = message;

    public void Show()
    {
        if (!_inLayers)
        {
            _host.Rendering.AddLayer(this);
            _inLayers = true;
        }
    }

    public void Hide()
    {
        if (_inLayers)
        {
            _host.Rendering.RemoveLayer(this);
            _inLayers = false;
        }
    }

    /// <summary>Ends a load whose time has come; call once a frame.</summary>
    public void Poll()
    {
        if (_loadEndsAt < 0 || _host.Time.RealtimeSinceStartup < _loadEndsAt)
        {
            return;
        }

        _loadEndsAt = -1;
        if (_failNext is { } message)
        {
            _failNext = null;
            LoadFailed?.Invoke(message);
            return;
        }

        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void Draw(IRenderer2D renderer)
    {
        if (!IsLoaded)
        {
            return;
        }

        var height = renderer.Height * DesignHeight / 800f;
        var top = renderer.Height - height;
        renderer.FillRectangle(new RectF(0, top, renderer.Width, height), Strip);
        renderer.FillRectangle(new RectF(0, top + (height * 0.15f), renderer.Width, height * 0.7f), Band);
        renderer.FillRectangle(new RectF(height * 0.3f, top + (height * 0.3f), height * 0.4f, height * 0.4f), Mark);
    }
}
