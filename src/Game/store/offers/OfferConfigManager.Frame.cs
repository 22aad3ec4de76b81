using System.Globalization;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Store.Offers;

/// <summary>Every frame: the day's popup and show in the play scene, the countdown, and the end of an expired offer.</summary>
public sealed partial class OfferConfigManager
{
    // The day's popup waits for the play scene, so it never opens over the loading screen.
    private bool isPopup;

    // The daily show opens no second panel in a run whose popup the player has seen.
    private bool popped;

    private long shownSeconds = long.MinValue;

    protected override void Update()
    {
        if (isPopup && InPlayScene && offerScript is not null)
        {
            isPopup = false;
            popped = true;
            offerScript.popup();
            if (GameDataManager.GameData is { } record)
            {
                record.OfferPopupTime = Time.Now;
            }
        }

        if (isShow && InPlayScene)
        {
            DailyShow();
        }

        if (IsGetOffer && !IsEndOffer && EngineHost.Current.Scenes.ActiveScene is { BuildIndex: > 0 })
        {
            Countdown();
        }

        if (IsGetOffer && !IsEndOffer)
        {
            KeepButtonClear();
        }
    }

    /// <summary>The button stands aside while another popup holds the board, so it never sits on that popup's dim.</summary>
    private void KeepButtonClear()
    {
        var show = Time.TimeScale > 0f || offerScript?.Panel is not null;
        if (btn_bonus is { } button && button.ActiveSelf != show)
        {
            button.SetActive(show);
        }
    }

    private void DailyShow()
    {
        dealyShow += Time.DeltaTime;
        if (dealyShow <= ShowDelay)
        {
            return;
        }

        dealyShow = 0f;
        if (!popped)
        {
            ShowOfferPanel();
        }

        var now = TimeManager.Init!.Now;
        if (GameDataManager.GameData is { } record)
        {
            record.OfferFirst?.EnterShowTime = now;
            record.OfferLimit?.EnterShowTime = now;
        }

        isShow = false;
    }

    private void Countdown()
    {
        var item = FirstItem ?? (FirstItem?)LimitItem;
        if (item is null)
        {
            return;
        }

        var span = item.EndTime - TimeManager.Init!.UtcNow;
        if (span.TotalSeconds <= 0d)
        {
            Expire();
            return;
        }

        // The label changes once a second; its texts are made only then.
        var seconds = (long)span.TotalSeconds;
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        LastTime[0] = TwoDigits(span.Days);
        LastTime[1] = TwoDigits(span.Hours);
        LastTime[2] = TwoDigits(span.Minutes);
        LastTime[3] = TwoDigits(span.Seconds);
        LastTime[4] = TwoDigits((span.Days * 24) + span.Hours) + ":" + LastTime[2] + ":" + LastTime[3];
        Lb_Time?.Value = LastTime[4];
    }

    private void Expire()
    {
        offerScript?.CloseNow();
        offerCanvas?.SetActive(false);
        btn_bonus?.SetActive(false);
        for (var i = 0; i < 4; i++)
        {
            LastTime[i] = "--";
        }

        FirstItem = null;
        LimitItem = null;
        OfferConfig = null;
        IsEndOffer = true;
        IsGetOffer = false;
        if (GameDataManager.GameData is { } record)
        {
            record.OfferFirst = null;
            record.OfferLimit = null;
        }
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
