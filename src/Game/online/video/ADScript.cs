using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Online.Video;

/// <summary>
/// The rewarded-video side button on "ADC": slides in every 30 seconds for 7 while a video is
/// ready and today's budget of <see cref="DailyBudget"/> is not used, opens the video dialog,
/// computes and books the reward. The dialog's and the reward's parts live in their own files.
/// </summary>
public sealed partial class ADScript : Behaviour
{
    /// <summary>Rewarded videos a day.</summary>
    public const int DailyBudget = 5;

    /// <summary>Game seconds hidden between two appearances.</summary>
    public const float HiddenSeconds = 30f;

    /// <summary>Game seconds on screen, counted down on the button.</summary>
    public const float StaySeconds = 7f;

    private const float SlideSeconds = 0.5f;

    /// <summary>Where the button slides to show (its world x).</summary>
    public GameObject? start;

    /// <summary>Where the button slides to hide (its world x).</summary>
    public GameObject? end;

    public GameObject? btn;

    /// <summary>The glow behind the button, turned while it shows.</summary>
    public GameObject? shine;

    /// <summary>The countdown label.</summary>
    public Text? time;

    public float stayTime;

    /// <summary>Seconds hidden; -1 while the hidden timer is stopped.</summary>
    public float hideTime = -1f;

    public bool isstay;

    /// <summary>The glow's angle, degrees; it turns 2 a frame.</summary>
    public float ro_z;

    private PlayScene? _playScreen;
    private bool _playScreenLooked;

    /// <summary>The running host's latest side button.</summary>
    public static ADScript? Init => PerHost.Find<ADScript>() is { IsDestroyed: false } script ? script : null;

    /// <summary>A video may be offered now.</summary>
    public bool VideoAdEnable { get; private set; }

    private static GameData? Record => GameDataManager.GameData;

    /// <summary>The local game clock's date differs from the day of the last booked dialog reward.</summary>
    public static bool IsNewDay()
    {
        var now = TimeManager.Init?.Now ?? Time.Now;
        return Record is { } record && now.Date != record.ADCLastTime.Date;
    }

    protected override void Awake() => PerHost.Set(this);

    protected override void Start()
    {
        ResetCountOnNewDay();
        VideoAd_adPlayableEvent(VideoAdScript.Init?.Playable ?? false);
        RegisterEvent();
    }

    protected override void Update()
    {
        if (!VideoAdEnable || Record is not { ADCPlayCount: < DailyBudget })
        {
            return;
        }

        if (shine is { ActiveSelf: true })
        {
            shine.Transform.LocalEulerAngles = new Vector3(0f, 0f, ro_z);
            ro_z += 2f;
        }

        if (hideTime >= 0f)
        {
            hideTime += Time.DeltaTime;
            if (hideTime >= HiddenSeconds)
            {
                SlideIn();
            }
        }

        if (isstay)
        {
            stayTime -= Time.DeltaTime;
            ShowCountdown((int)stayTime);
            if (stayTime < 0f)
            {
                SlideOut();
                isstay = false;
                hideTime = 0f;
            }
        }
    }

    protected override void OnDestroy() => CancelEvent();

    /// <summary>The wrapper's playable report.</summary>
    private void VideoAd_adPlayableEvent(bool result)
    {
        if (Record is { ADCPlayCount: < DailyBudget })
        {
            VideoAdEnable = result;
            if (result)
            {
                hideTime = 0f;
                return;
            }
        }

        Park();
    }

    /// <summary>Glow off, out of sight, no timer: no video ready or the budget used.</summary>
    private void Park()
    {
        shine?.SetActive(false);
        SlideOut();
        hideTime = -1f;
    }

    private void SlideIn()
    {
        shine?.SetActive(true);
        ShowCountdown(6);
        if (btn is not null && start is not null)
        {
            var t = btn.Transform;
            t.KillTweens();
            t.MoveTo(new Vector3(start.Transform.Position.X, t.Position.Y, t.Position.Z), SlideSeconds).SetEase(Ease.OutBack).SetUnscaled();
            t.ShakeScale(1.25f, 0.35f, 10, 90f).SetUnscaled().OnComplete(() => t.LocalScale = Vector3.One);
        }

        stayTime = StaySeconds;
        isstay = true;
        SendSortBtnMessage();
        hideTime = -1f;
    }

    private void SlideOut()
    {
        if (btn is null || end is null)
        {
            return;
        }

        var t = btn.Transform;
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.MoveTo(new Vector3(end.Transform.Position.X, t.Position.Y, t.Position.Z), SlideSeconds).SetEase(Ease.InBack).SetUnscaled().OnComplete(SendSortBtnMessage);
    }

    private void ShowCountdown(int seconds)
    {
        if (time is not null)
        {
            time.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lays the side buttons out again through the play scene.</summary>
    private void SendSortBtnMessage()
    {
        if (!_playScreenLooked)
        {
            _playScreenLooked = true;
            _playScreen = GameObject.Find("Main Camera")?.GetComponent<PlayScene>();
        }

        _playScreen?.SortBtn();
    }

    private void RegisterEvent()
    {
        if (VideoAdScript.Init is { } video)
        {
            video.AdFinishedEvent += VideoAd_onAdFinishedEvent;
            video.AdPlayableEvent += VideoAd_adPlayableEvent;
        }
    }

    private void CancelEvent()
    {
        if (VideoAdScript.Init is { } video)
        {
            video.AdFinishedEvent -= VideoAd_onAdFinishedEvent;
            video.AdPlayableEvent -= VideoAd_adPlayableEvent;
        }
    }

    private static void ResetCountOnNewDay()
    {
        if (IsNewDay())
        {
            Record!.ADCPlayCount = 0;
        }
    }
}
