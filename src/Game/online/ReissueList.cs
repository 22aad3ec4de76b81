using System.Globalization;
using System.Text.RegularExpressions;
using Pellmorrow.Core.Helpers;

namespace Pellmorrow.Online;

/// <summary>
/// What a re-issue answer grants. Its text is cut into entries at commas, semicolons, white space,
/// quotes and brackets (a text listing ids and a JSON array of them read alike); an entry is one
/// purchase to re-issue, and one already in the history grants nothing. "gem.N" and "coin.N" (any
/// character for the dot, ASCII digits for N) name the amounts: the first digits of each match.
/// </summary>
public sealed partial class ReissueList
{
    /// <summary>The most entries one answer may grant, and the most the history keeps (the oldest go first).</summary>
    public const int MaxEntries = 50;
    public const int MaxHistory = 500;

    /// <summary>The largest amount one entry may name; the biggest pack holds 6250.</summary>
    public const int MaxAmount = 100_000;

    private ReissueList()
    {
    }

    public int Gems { get; private set; }

    public int Coins { get; private set; }

    /// <summary>The new entries that name something to grant.</summary>
    public List<string> Entries { get; } = [];

    /// <summary>Why the whole answer is refused (an amount out of bounds, too many entries); null when it is not.</summary>
    public string? Refusal { get; private set; }

    public static ReissueList Read(string text, IReadOnlyCollection<string> granted)
    {
        var list = new ReissueList();
        foreach (var entry in Separators().Split(text))
        {
            if (entry.Length == 0 || list.Entries.Contains(entry) || granted.Contains(entry))
            {
                continue;
            }

            var gems = Sum(GemPack(), entry);
            var coins = Sum(CoinPack(), entry);
            if (gems < 0 || coins < 0)
            {
                list.Refusal = $"the entry '{entry}' names an amount above {MaxAmount}";
                return list;
            }

            if (gems + coins == 0)
            {
                continue;
            }

            if (list.Entries.Count == MaxEntries)
            {
                list.Refusal = $"the answer lists more than {MaxEntries} entries";
                return list;
            }

            list.Entries.Add(entry);
            list.Gems += gems;
            list.Coins += coins;
        }

        return list;
    }

    /// <summary>Adds the granted entries to the history, keeping its newest <see cref="MaxHistory"/>.</summary>
    public static void Remember(List<string> history, IEnumerable<string> entries)
    {
        history.AddRange(entries);
        if (history.Count > MaxHistory)
        {
            history.RemoveRange(0, history.Count - MaxHistory);
        }
    }

    /// <summary>The sum of the matches' amounts; −1 when one is out of bounds. At most <see cref="MaxAmount"/> each over a capped text, so the sum fits.</summary>
    private static int Sum(Regex pack, string entry)
    {
        var sum = 0;
        foreach (Match match in pack.Matches(entry))
        {
            var digits = match.Value.GetNumeric(true);
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount > MaxAmount)
            {
                return -1;
            }

            sum += amount;
        }

        return sum;
    }

    [GeneratedRegex(@"[\s,;\[\]""]+")]
    private static partial Regex Separators();

    [GeneratedRegex("gem.[0-9]+")]
    private static partial Regex GemPack();

    [GeneratedRegex("coin.[0-9]+")]
    private static partial Regex CoinPack();
}
