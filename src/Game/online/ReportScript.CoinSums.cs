using System.Globalization;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Online;

/// <summary>
/// Delayed coin reports: summed per reason, posted as one "CoinItem" per reason, and taken off the
/// sum only once that post got through, so a failed upload is sent again at the next one.
/// </summary>
public sealed partial class ReportScript
{
    // Reasons whose sum is being posted: a second upload meanwhile must not post them twice.
    private readonly HashSet<string> _uploading = new(StringComparer.Ordinal);

    /// <summary>Adds a signed coin amount to the sum of <paramref name="reason"/>. A reason holding "," or "|" cannot be saved and is refused.</summary>
    public void CoinDelayReport(int amount, string reason)
    {
        if (reason.Contains(',', StringComparison.Ordinal) || reason.Contains('|', StringComparison.Ordinal))
        {
            Log.Warning($"#### Coin sum refused: the reason \"{reason}\" holds \",\" or \"|\"; {amount} coins go unreported.");
            return;
        }

        CoinRecord[reason] = CoinRecord.TryGetValue(reason, out var sum) ? sum + amount : amount;
    }

    /// <summary>Posts every non-zero sum with the balance of now; sums that came to 0 are dropped without a post.</summary>
    public void UploadCoinRecord()
    {
        if (CoinRecord is not { Count: > 0 } || Record("CoinItem") is not { } record)
        {
            return;
        }

        foreach (var (reason, sum) in CoinRecord.ToArray())
        {
            if (sum == 0)
            {
                CoinRecord.Remove(reason);
                continue;
            }

            if (!_uploading.Add(reason))
            {
                continue;
            }

            var coin = string.Create(CultureInfo.InvariantCulture, $"Coin:{Math.Abs((long)sum)}:{record.PlayerCoins}");
            var form = sum > 0
                ? CoinItemForm(record, null, null, null, null, coin, reason)
                : CoinItemForm(record, null, coin, reason, null, null, null);
            Post("CoinItem", form, sent => Uploaded(reason, sum, sent));
        }
    }

    private void Uploaded(string reason, int sum, bool sent)
    {
        _uploading.Remove(reason);
        if (!sent || !CoinRecord.TryGetValue(reason, out var now))
        {
            return;
        }

        // Only what was posted comes off: coins summed while the post was on its way stay.
        if (now == sum)
        {
            CoinRecord.Remove(reason);
        }
        else
        {
            CoinRecord[reason] = now - sum;
        }

        SaveData();
    }

    /// <summary>The saved sums; a damaged text is dropped with a log line rather than stopping the boot.</summary>
    private static Dictionary<string, int> ReadSums(string? text)
    {
        try
        {
            return text.ToDictionary();
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"#### The saved coin sums cannot be read and are dropped: {e.Message}");
            return [];
        }
    }
}
