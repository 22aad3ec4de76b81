using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// What both placeholder ads share: a load that ends after a delay (or fails, when a failure was
/// injected), then a shown placeholder that counts down on real time, so it runs on while the game
/// is frozen at time scale 0, and ends on its own at zero or when the player closes it.
/// Driven from the frame loop at <see cref="FramePhase.PreUpdate"/>.
/// </summary>
internal sealed class PlaceholderAdCore : IDisposable
{
    private readonly EngineHost _host;
    private readonly IAdPresenter _presenter;
    private readonly AdKind _kind;
    private readonly AdStandInOptions _options;
    private readonly string _label;
    private readonly Action _poll;
    private readonly Queue<string> _injectedFailures = new();
    private double _loadEndsAt = -1;
    private double _shownAt;
    private AdPlaceholder? _showing;
    private int _endsToLose;

    public PlaceholderAdCore(EngineHost host, IAdPresenter presenter, AdKind kind, AdStandInOptions options, string label)
    {
        _host = host;
        _presenter = presenter;
        _kind = kind;
        _options = options;
        _label = label;
        _poll = Poll;
        host.AddSystem(FramePhase.PreUpdate, _poll);
    }

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Opened;

    /// <summary>The placeholder ended; true when its countdown ran out before any close.</summary>
    public event Action<bool>? Closed;

    public bool IsLoading => _loadEndsAt >= 0;

    public bool IsLoaded { get; private set; }

    public bool IsShowing => _showing is not null;

    /// <summary>When true, every load fails until it is set false again.</summary>
    public bool FailAllLoads { get; set; }

    private double Now => _host.Time.RealtimeSinceStartup;

    public void FailNextLoad(string message) => _injectedFailures.Enqueue(message);

    public void LoseNextEnd() => _endsToLose++;

    public void Load()
    {
        if (IsLoading || IsLoaded || IsShowing)
        {
            return;
        }

        _loadEndsAt = Now + _options.LoadDelaySeconds;
        Log.Debug($"Placeholder {_kind} loading.");
    }

    public bool Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return false;
        }

        IsLoaded = false;
        _showing = new AdPlaceholder(_kind, _options.ShowSeconds, _label);
        _shownAt = Now;
        Log.Info($"Placeholder {_kind} shown for {_options.ShowSeconds:0.#} s.");
        _presenter.Open(_showing);
        Opened?.Invoke();
        return true;
    }

    public void Dispose()
    {
        _host.RemoveSystem(FramePhase.PreUpdate, _poll);
        if (_showing is not null)
        {
            _presenter.Close(_showing);
            _showing = null;
        }
    }

    private void Poll()
    {
        if (IsLoading && Now >= _loadEndsAt)
        {
            _loadEndsAt = -1;
            if (_injectedFailures.TryDequeue(out var message) || FailAllLoads)
            {
                message ??= "No fill.";
                Log.Info($"Placeholder {_kind} failed to load: {message}");
                LoadFailed?.Invoke(message);
            }
            else
            {
                IsLoaded = true;
                Loaded?.Invoke();
            }
        }

        if (_showing is { } placeholder)
        {
            placeholder.ElapsedSeconds = (float)(Now - _shownAt);
            _presenter.Update(placeholder);
            var ranOut = placeholder.RemainingSeconds <= 0f;
            if (ranOut || placeholder.IsCloseRequested)
            {
                _showing = null;
                _presenter.Close(placeholder);
                Log.Info($"Placeholder {_kind} closed {(ranOut ? "at the end" : $"after {placeholder.ElapsedSeconds:0.#} s")}.");
                if (_endsToLose > 0)
                {
                    _endsToLose--;
                    Log.Info($"Placeholder {_kind} reports no end this time.");
                    return;
                }

                Closed?.Invoke(ranOut);
            }
        }
    }
}
