using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Machine.Panels;

/// <summary>
/// The mouse that peeks up from the bottom edge every few minutes. Tapped, it plays a rewarded
/// video that pays one slot run, a few times a day; the day's first tap explains that first.
/// </summary>
public sealed class MouseScript : Behaviour
{
    public const string PanelPath = "Prefabs/UI/MousePanel";

    /// <summary>Anchored height where it lies hidden below the edge.</summary>
    public const float HiddenY = -60f;

    public RectTransform? mTransform;

    /// <summary>Seconds until the next step of its loop.</summary>
    public float discoverTime = 1f;

    /// <summary>The flying slot-run effect; set in the scene.</summary>
    public GameObject? Trail;

    public MouseState state;

    /// <summary>The running video was started by a tap on the mouse.</summary>
    public bool isclickMe;

    private VideoAdScript? _video;

    private static float ShowTime => XmlConfigManager.Init?._XmlConfig?.Common?.MouseShowTime ?? 0;

    /// <summary>The mouse tapped: the explanation on the day's first, else a video when one is ready; it ducks away either way.</summary>
    public void OnClick()
    {
        AudioManager.Init?.PlayOneShot("mouseclick");
        var record = GameDataManager.GameData;
        if (record is { MouseShowCount: <= 0 })
        {
            if (Assets.Load<GameObject>(PanelPath) is { } panel && Transform.Parent is { } parent)
            {
                Instantiate(panel, parent, false);
            }
        }
        else if (VideoAdScript.Init is { Playable: true } video)
        {
            video.PlayAd();
            isclickMe = true;
        }

        if (mTransform is not null)
        {
            Tweens.Kill(mTransform);
            MoveY(HiddenY, 0.15f).SetDelay(0.2f).SetUnscaled();
        }

        discoverTime = ShowTime;
        state = MouseState.None;
    }

    /// <summary>Any video finished; only one the mouse started pays, up to the day's limit.</summary>
    public void RequestFullAd(bool success)
    {
        var record = GameDataManager.GameData;
        var limit = XmlConfigManager.Init?._XmlConfig?.Common?.MouseShowCountMax ?? 0;
        if (success && isclickMe && record is not null && record.MouseShowCount < limit)
        {
            PayOneSlotRun(Trail);
            record.MouseShowCount++;
        }

        isclickMe = false;
    }

    /// <summary>Flies a won slot run from <paramref name="trail"/> into the slot machine.</summary>
    internal static void PayOneSlotRun(GameObject? trail)
    {
        if (trail is not null && GameObject.Find("Main Camera")?.GetComponent<PlayScene>() is { } scene)
        {
            scene.CollectSlotCount(1, trail);
        }
    }

    protected override void Start()
    {
        mTransform ??= Transform as RectTransform;
        if (mTransform is not null)
        {
            mTransform.AnchoredPosition = new Vector2(RandomX(), mTransform.AnchoredPosition.Y);
        }

        discoverTime = ShowTime;
        _video = VideoAdScript.Init;
        if (_video is not null)
        {
            _video.AdFinishedEvent += RequestFullAd;
            _video.AdPlayableEvent += OnPlayable;
        }
    }

    /// <summary>The video service outlives the scene: its events must not reach a mouse that is gone.</summary>
    protected override void OnDestroy()
    {
        if (_video is not null)
        {
            _video.AdFinishedEvent -= RequestFullAd;
            _video.AdPlayableEvent -= OnPlayable;
            _video = null;
        }
    }

    protected override void Update()
    {
        if (TimeManager.Init is not { Sync: true })
        {
            return;
        }

        discoverTime -= Time.DeltaTime;
        if (discoverTime < 0f)
        {
            Step();
        }
    }

    private static int RandomX() => GameRandom.Range(-180, 180);

    private void OnPlayable(bool playable)
    {
        discoverTime = 0f;
        state = MouseState.UnDiscover;
    }

    private void Step()
    {
        switch (state)
        {
            case MouseState.UnDiscover:
                if (mTransform is not null)
                {
                    mTransform.AnchoredPosition = new Vector2(RandomX(), mTransform.AnchoredPosition.Y);
                }

                MoveY(24f, 0.15f);
                AudioManager.Init?.PlayOneShot("mousecall");
                (state, discoverTime) = (MouseState.Up, 0.15f);
                break;
            case MouseState.Up:
                MoveY(13f, 0.15f);
                (state, discoverTime) = (MouseState.UpDown, 1.15f);
                break;
            case MouseState.UpDown:
                AudioManager.Init?.PlayOneShot("mousejump");
                MoveY(25f, 0.12f).SetLoops(8, LoopType.PingPong);
                if (mTransform is not null)
                {
                    Tweens.Sequence()
                        .AppendInterval(2f)
                        .AppendCallback(static () => AudioManager.Init?.PlayOneShot("mousejump"))
                        .Append(MoveY(25f, 0.12f).SetLoops(8, LoopType.PingPong))
                        .SetTarget(mTransform);
                }

                (state, discoverTime) = (MouseState.Stay, 5f);
                break;
            case MouseState.Stay:
                MoveY(20f, 0.25f).OnComplete(() => MoveY(HiddenY, 0.15f).SetDelay(0.2f));
                (state, discoverTime) = (MouseState.UnDiscover, ShowTime);
                break;
            case MouseState.None:
                discoverTime = 0.1f;
                break;
        }
    }

    private Tween MoveY(float y, float seconds) =>
        mTransform is null ? default : mTransform.AnchoredMoveTo(new Vector2(mTransform.AnchoredPosition.X, y), seconds).SetTarget(mTransform);
}
