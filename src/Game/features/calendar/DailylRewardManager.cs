using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Features.Calendar;

/// <summary>Opens the login reward page once a day when the play scene starts on a synchronised clock.</summary>
public sealed class DailylRewardManager : Behaviour
{
    public const string PagePath = "Prefabs/UI/DailyReward";

    private static readonly HostLocal<DailylRewardManager?> Current = new(static () => null);

    private bool subscribed;

    public static DailylRewardManager? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Opens today's page unless this is the first launch, the guide is not over, or today is claimed.</summary>
    public void TimeSynComplete()
    {
        // Without a reward for every weekday there is nothing to claim, so the page stays shut.
        if (XmlConfigManager.Init?._XmlConfig is not { Continuous.CItemList.Count: >= LoginCalendar.Days })
        {
            Log.Warning("#### The login calendar has no reward for every weekday; its page does not open.");
            return;
        }

        if (GameDataManager.GameData is { } record && TimeManager.Init is { } clock)
        {
            var now = clock.Now;
            if (LoginCalendar.Open(record, now))
            {
                Popup(LoginCalendar.Weekday(now));
            }
        }
    }

    /// <summary>Opens the page for <paramref name="today"/> (Monday 0) unless one is open.</summary>
    public void Popup(int today)
    {
        if (DailyRewardPage.Instance is not null || GameObject.Find("cvs_Main/cvs_UI") is not { } canvas || Assets.Load<GameObject>(PagePath) is not { } template)
        {
            return;
        }

        var page = Instantiate(template, canvas.Transform, false).GetComponent<DailyRewardPage>();
        if (page is not null)
        {
            page.today = today;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (TimeManager.Init is not { } clock)
        {
            return;
        }

        if (clock.Sync)
        {
            TimeSynComplete();
        }
        else
        {
            clock.SyncSucc += TimeSynComplete;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed && TimeManager.Init is { } clock)
        {
            clock.SyncSucc -= TimeSynComplete;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }
}
