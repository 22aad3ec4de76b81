using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Video;

/// <summary>
/// The wrapper over the video ad network: keeps whether a video is ready, plays one with the board
/// frozen and the UI's input off, and raises <see cref="AdFinishedEvent"/> when a video it started
/// ends. A persistent service of the boot scene.
/// </summary>
public sealed class VideoAdScript : PersistentService<VideoAdScript>
{
    /// <summary>Real seconds a video may run; one whose end never comes is ended there, unrewarded, so it cannot freeze the board for the rest of the run.</summary>
    public const float EndTimeOutSeconds = 90f;

    /// <summary>Real seconds between a failed load and the next try.</summary>
    public const float RetrySeconds = 30f;

    /// <summary>The engine's time scale when <see cref="PlayAd"/> froze the game.</summary>
    public float timeScale = 1f;

    private IRewardedVideoAd? _sdk;
    private float _startedAt;
    private float _retryAt = -1f;

    /// <summary>Raised when a video this component started ends; true for a view to the end.</summary>
    public event Action<bool>? AdFinishedEvent;

    /// <summary>Raised when the network reports a video ready (true) or not (false).</summary>
    public event Action<bool>? AdPlayableEvent;

    public static string APP_ID => GameSettings.Get("Ads.VideoAppID") ?? string.Empty;

    public static string PLT_ID => GameSettings.Get("Ads.VideoPlacementID") ?? string.Empty;

    /// <summary>A video is ready to play.</summary>
    public bool Playable { get; private set; }

    /// <summary>A video started by <see cref="PlayAd"/> has not ended yet.</summary>
    public bool IsShow { get; private set; }

    /// <summary>The UI input switched off while a video plays.</summary>
    public EventSystem? eventSystem { get; private set; }

    /// <summary>Plays the ready video with the board frozen; the caller checks <see cref="Playable"/> first.</summary>
    public void PlayAd()
    {
        IsShow = true;
        _startedAt = Time.RealtimeSinceStartup;
        eventSystem = EventSystem.Current;
        eventSystem.Enabled = false;
        timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (_sdk is null || !_sdk.Show())
        {
            Log.Info("#### No video to play.");
            OnAdFinished(false);
        }
    }

    /// <summary>Ends the frozen state of a video started by <see cref="PlayAd"/>; false when none was running.</summary>
    public bool Reset()
    {
        if (!IsShow)
        {
            return false;
        }

        IsShow = false;

        // An open popup keeps the board still: its handler's time scale wins over the one saved.
        if (BackKeyManager.Init is { Stack.Count: > 0 } backKeys)
        {
            timeScale = backKeys.CurrentTimeScale;
        }
        else if (MathF.Abs(timeScale) < 0.01f)
        {
            timeScale = 1f;
        }

        Time.TimeScale = timeScale;
        if (eventSystem is not null)
        {
            eventSystem.Enabled = true;
        }

        return true;
    }

    protected override void Start()
    {
        _sdk = EngineHost.Current.GetService<IRewardedVideoAd>();
        if (_sdk is null)
        {
            Log.Info("#### No video ad network on this platform.");
            return;
        }

        Log.Debug("#### Video network started for " + APP_ID + ", placement " + PLT_ID);
        _sdk.Started += OnAdStarted;
        _sdk.Finished += OnAdFinished;
        _sdk.ReadyChanged += OnPlayableChanged;
        Playable = _sdk.IsReady;
        _sdk.Load();
    }

    /// <summary>Real time: the board stands still while a video plays.</summary>
    protected override void Update()
    {
        if (IsShow && Time.RealtimeSinceStartup - _startedAt > EndTimeOutSeconds)
        {
            Log.Info("#### The video never reported its end; it ends unrewarded.");
            OnAdFinished(false);
        }

        if (_retryAt >= 0f && Time.RealtimeSinceStartup >= _retryAt)
        {
            _retryAt = -1f;
            _sdk?.Load();
        }
    }

    protected override void OnDestroy()
    {
        if (_sdk is not null)
        {
            _sdk.Started -= OnAdStarted;
            _sdk.Finished -= OnAdFinished;
            _sdk.ReadyChanged -= OnPlayableChanged;
        }

        Reset();
    }

    private void OnAdStarted() => Playable = false;

    private void OnAdFinished(bool completed)
    {
        if (Reset())
        {
            AdFinishedEvent?.Invoke(completed);
        }

        _sdk?.Load();
    }

    private void OnPlayableChanged(bool ready)
    {
        Playable = ready;
        if (!ready && _sdk is { IsShowing: false })
        {
            _retryAt = Time.RealtimeSinceStartup + RetrySeconds;
        }

        AdPlayableEvent?.Invoke(ready);
    }
}
