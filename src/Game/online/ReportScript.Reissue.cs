using System.Collections;
using System.Globalization;
using System.Text.Json;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Online;

/// <summary>
/// The purchase re-issue: once per run the tracking service is asked which store purchases of
/// this player were charged but never granted, and the gems and coins they name are granted with
/// a notice per currency. Each listed entry is granted once: it joins the record's re-issue
/// history, which is saved at once, and is skipped whenever the service lists it again.
/// </summary>
public sealed partial class ReportScript
{
    /// <summary>The longest answer read; a longer one is nonsense for a few product ids.</summary>
    public const int MaxReissueAnswerChars = 16 * 1024;

    public void PayReissue()
    {
        var host = GameSettings.Get(HostSetting);
        if (string.IsNullOrEmpty(host) || GameDataManager.GameData is not { } record)
        {
            return;
        }

        // The three values are a setting, a GUID and a number: nothing in them needs escaping.
        var url = string.Create(CultureInfo.InvariantCulture, $"{host.TrimEnd('/')}/PayReissue?packageId={getPackageName()}&userId={UserId(record)}&ServerId={ServerId}");
        StartRoutine(CheckPayReissue(url));
    }

    public IEnumerator CheckPayReissue(string url)
    {
        if (EngineHost.Current.GetService<IWebClient>() is not { } client)
        {
            yield break;
        }

        var request = client.Get(url, RequestTimeoutSeconds);
        yield return request;
        if (request.Error.Length > 0)
        {
            Log.Warning("#### CheckPayReissue.query failed not completed : " + request.Error);
            yield break;
        }

        var answer = request.Text;
        if (answer.Length > MaxReissueAnswerChars)
        {
            Log.Warning($"#### CheckPayReissue.query answer of {answer.Length} characters ignored; at most {MaxReissueAnswerChars} are read.");
            yield break;
        }

        Log.Info("#### CheckPayReissue.query Success : " + answer);
        if (ReissueText(answer) is { } listed && GameDataManager.GameData is { } record)
        {
            GrantReissue(record, ReissueList.Read(listed, record.ReissuedOrders));
        }
    }

    /// <summary>The "Reissue" member of a JSON object as text (a JSON text unchanged, anything else in its JSON form); null for anything else.</summary>
    internal static string? ReissueText(string answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer, new JsonDocumentOptions { MaxDepth = 8 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Reissue", out var reissue) || reissue.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            return reissue.ValueKind == JsonValueKind.String ? reissue.GetString() : reissue.GetRawText();
        }
        catch (JsonException)
        {
            Log.Warning("#### CheckPayReissue answer is not a JSON object; nothing is re-issued.");
            return null;
        }
    }

    private static void GrantReissue(GameData record, ReissueList list)
    {
        if (list.Refusal is { } refusal)
        {
            Log.Warning("#### CheckPayReissue: " + refusal + "; nothing is re-issued.");
            return;
        }

        if (list.Entries.Count == 0)
        {
            return;
        }

        if (list.Gems > 0)
        {
            record.PlayerDiamond += list.Gems;
            IAPInterface.Init?.SendNotice(list.Gems, "GEMS", "REISSUE_CONTENT", false);
        }

        if (list.Coins > 0)
        {
            GameDataManager.Init?.CoinChange(list.Coins);
            IAPInterface.Init?.SendNotice(list.Coins, "COINS", "REISSUE_CONTENT", false);
        }

        ReissueList.Remember(record.ReissuedOrders, list.Entries);
        GameDataManager.Init?.SaveData(false);
    }
}
