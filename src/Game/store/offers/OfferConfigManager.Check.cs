using System.Collections;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Store.Offers;

/// <summary>The offers check: the download, the choice by window and purchase history, and the saved offer it starts or resumes.</summary>
public sealed partial class OfferConfigManager
{
    /// <summary>Without a file no offer applies in this run, and the saved offers stay as they are.</summary>
    private IEnumerator LoadConfig()
    {
        var settings = ConfigSettings.Current;
        if (!settings.IsOnline || Get(settings.BaseUrl + FileName) is not { } web)
        {
            Log.Info("#### offer : no configuration host; no offer");
            yield break;
        }

        yield return web;
        if (request != web)
        {
            yield break;
        }

        if (web.Error.Length > 0 || web.Bytes.Length == 0)
        {
            Log.Warning("#### offer : " + web.Url + " : " + (web.Error.Length > 0 ? web.Error : "empty answer"));
            ForgetRequest();
            yield break;
        }

        try
        {
            OfferConfig = OfferFile.Parse(web.Bytes);
            if (OfferConfig is not null)
            {
                LimitItem = OfferFile.ChooseLimit(OfferConfig);
                FirstItem = OfferFile.ChooseFirst(OfferConfig);
            }
        }
        catch (Exception e)
        {
            FirstItem = null;
            LimitItem = null;
            Log.Warning("#### offer : " + e.Message);
            ChangeState(OfferState.Completed);
            yield break;
        }

        ChangeState(OfferState.CheckConfig);
    }

    /// <summary>
    /// Waits for the record and the clock it anchors: the download may beat the boot's record load,
    /// and the purchase history and the synchronised time decide the offer.
    /// </summary>
    private IEnumerator CheckConfig()
    {
        while (!RecordIsLoaded)
        {
            yield return null;
        }

        var now = TimeManager.Init!.UtcNow;
        if (FirstItem is { } first && !OfferFile.IsRunning(first, now))
        {
            FirstItem = null;
        }

        if (LimitItem is { } limit && !OfferFile.IsRunning(limit, now))
        {
            LimitItem = null;
        }

        if (GameDataManager.GameData!.HistoryOrderID.Count > 0)
        {
            FirstItem = null;
        }
        else
        {
            LimitItem = null;
        }

        ChangeState(OfferState.Completed);
    }

    /// <summary>The record is read and the boot has passed its load step (which anchors the clock on it).</summary>
    private static bool RecordIsLoaded =>
        GameDataManager.GameData is not null && TimeManager.Init is not null && LoadingOrder.Instance is not { LoadingStep: < 6 };

    private void Completed()
    {
        offerScript = offerCanvas?.GetComponent<OfferScript>();
        if (GameDataManager.GameData is not { } record)
        {
            FirstItem = null;
            LimitItem = null;
            OfferConfig = null;
            return;
        }

        if (FirstItem is { } first)
        {
            record.OfferFirst = Resume(record.OfferFirst, first.Key!, 0);
            ShowOffer(record, record.OfferFirst);
        }
        else if (LimitItem is { } limit)
        {
            if (record.OfferLimit is { } saved && saved.Key == limit.Key)
            {
                saved.ClearPending();
                if (saved.Count >= limit.BuyCount)
                {
                    LimitItem = null;
                }
            }
            else
            {
                record.OfferLimit = new Offer { Key = limit.Key, Bonus = limit.BonusPercent };
            }

            if (LimitItem is not null)
            {
                ShowOffer(record, record.OfferLimit!);
            }
        }

        if (FirstItem is null && LimitItem is null)
        {
            OfferConfig = null;
        }
    }

    /// <summary>The saved offer of <paramref name="key"/>: the one saved, its mark cleared, or a new one.</summary>
    private static Offer Resume(Offer? saved, string key, int bonus)
    {
        if (saved is not null && saved.Key == key)
        {
            saved.ClearPending();
            return saved;
        }

        return new Offer { Key = key, Bonus = bonus };
    }

    private void ShowOffer(GameData record, Offer saved)
    {
        if (TimeManager.Init!.Now.Date > saved.EnterShowTime.Date)
        {
            isShow = IsBorkenShow = IsShowEffect = true;
        }

        IsGetOffer = true;
        offerCanvas?.SetActive(true);
        btn_bonus?.SetActive(true);
        if (record.OfferPopupTime.Date != Time.Now.Date)
        {
            isPopup = true;
        }
    }

    /// <summary>After every granted purchase, with whether the limited offer's bonus was added.</summary>
    public void GotOffer(bool bonus)
    {
        var record = GameDataManager.GameData;
        if (FirstItem is not null)
        {
            // Any purchase ends the sale: the buyer is now a payer.
            if (record?.OfferFirst is { } first)
            {
                first.Count += 1;
            }

            FirstItem = null;
            EndOffer();
        }
        else if (LimitItem is { } limit && bonus)
        {
            if (record?.OfferLimit is not { } saved || saved.Count >= limit.BuyCount)
            {
                LimitItem = null;
                EndOffer();
            }
        }
    }

    private void EndOffer()
    {
        IsEndOffer = true;
        IsGetOffer = false;
        btn_bonus?.SetActive(false);
    }
}
