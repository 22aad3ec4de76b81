using System.Collections;
using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalConfigManager
{
    /// <summary>Seconds from the end of the check to the report page, across the scene switch.</summary>
    private const float ReportDelay = 5f;

    /// <summary>Runs once per check, however often it is entered: prepares the progress and ends the boot.</summary>
    private void Complete()
    {
        if (isCompleted)
        {
            return;
        }

        isCompleted = true;

        if (Festival is { } festival && GameDataManager.GameData is { } record)
        {
            FestName = festival.Asset.AsItem is [var first, ..] ? first.Name : string.Empty;
            if (record.FestivalKey != festival.Key)
            {
                record.Festival = new Festival();
                record.FestivalKey = festival.Key;
            }

            GifBoxSumPby = festival.GiftBox.GbItem.Sum(static row => row.Prob);
            InitReward();
        }

        FestivalPanel()?.GameObject.SetActive(false);
        if (IsCanvasShowing)
        {
            return;
        }

        StartRoutine(DelayShowPanel(ReportDelay));
        StartRoutine(LoadScene());
    }

    /// <summary>Rolls six new rewards when there are none yet or enough pieces are open; true when it rolled.</summary>
    public bool InitReward()
    {
        if (Festival is not { } festival || GameDataManager.GameData?.Festival is not { } progress)
        {
            return false;
        }

        if (progress.Items is { } items && items.Count(static item => item.IsGet) < festival.RdmPuzzleCount)
        {
            return false;
        }

        progress.Items = [.. Enumerable.Range(0, FestivalAssetNames.PieceCount).Select(_ => RdmReward())];
        return true;
    }

    /// <summary>One weighted draw from the reward rows; the first row when no weight takes it.</summary>
    public FestivalRewadItem RdmReward()
    {
        var rows = Festival!.GiftBox.GbItem;
        var r = GifBoxSumPby > 0 ? GameRandom.Range(0, GifBoxSumPby) : 0;
        var won = rows[0];
        foreach (var row in rows)
        {
            r -= row.Prob;
            if (r < 0)
            {
                won = row;
                break;
            }
        }

        return new FestivalRewadItem { Type = won.Type, Count = won.Value, IsGet = false };
    }

    private IEnumerator DelayShowPanel(float time)
    {
        yield return GameHelper.Init.WaitForRealSeconds(time);
        if (Festival is not null && GameDataManager.GameData?.Festival is { IsShow: false } progress)
        {
            progress.IsShow = true;
            ShowFestivalPanel(true);
        }
    }

    private IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(1f);

        // Set here, not at completion: a check that ends inside step 6 would see the later steps lower the bar again.
        if (LoadingOrder.Instance is { } order)
        {
            order.Progress = 1f;
        }

        var scenes = EngineHost.Current.Scenes;
        if (scenes.BuildIndexOf(LevelName) < 0)
        {
            Engine.Diagnostics.Log.Warning($"#### The boot is done, but '{LevelName}' is not in the build list.");
            yield break;
        }

        yield return scenes.LoadSceneAsync(LevelName);
    }

    /// <summary>Whole days while more than one remains, then hh:mm:ss, then the end text, which also ends the event.</summary>
    private void Countdown()
    {
        var remaining = Festival!.EndTime - Core.Clock.TimeManager.Init!.UtcNow;

        // The text is built again only when what it shows changes: once a second, not every frame.
        var shown = remaining.TotalSeconds <= 0 ? long.MinValue : remaining.TotalDays > 1 ? -1 - (long)remaining.TotalDays : (long)remaining.TotalSeconds;
        if (shown != countdownShown)
        {
            countdownShown = shown;
            LastTime = CountdownText(remaining, leftime, days, festend);
        }

        if (remaining.TotalSeconds <= 0)
        {
            IsEndFest = true;
        }
    }

    public static string CountdownText(TimeSpan remaining, string leftime, string days, string festend)
    {
        if (remaining.TotalDays > 1)
        {
            return FestivalText.Fill(leftime, ((int)remaining.TotalDays).ToString(CultureInfo.InvariantCulture)) + days;
        }

        if (remaining.TotalSeconds <= 0)
        {
            return festend;
        }

        // Whole hours rather than the hours part: exactly one day left reads 24:00:00, not 00:00:00.
        var format = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);
        return FestivalText.Fill(leftime, format);
    }
}
