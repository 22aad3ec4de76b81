/*
 * Checks the two coin tables, CoinList and ExpCoin, against what the game relies on by position,
 * by name and by weight. CheckCoinTables runs the checks and hands the rows of both tables to
 * CheckItemRows, then looks up the fixed names through FindCoin. The two lookups at the end also
 * serve the slot, goal and name checks in the rest of the class. They read the shared _config on
 * each call and keep no state of their own.
 */
namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    /// <summary>Rows of the experience table that the Orchard machine (the third) can draw.</summary>
    private const int OrchardExpRows = 3;

    /// <summary>Coin rows the game asks for by name, with the effect their users expect (null: any).</summary>
    private static readonly (string Name, SpecialEffect? Effect)[] FixedCoinNames =
    [
        ("Coin_Def", SpecialEffect.NULL), ("Diamond", null), ("Bomb", SpecialEffect.Bomb),
        ("Coin_CallBig", SpecialEffect.CallBig), ("Coin_Ice", SpecialEffect.Ice), ("Coin_2", null), ("Coin_3", null),
        ("Coin_4", null), ("Coin_5", null), ("Coin_Larger", null), ("Coin_Big", null),
        ("Coin_Wall", SpecialEffect.Wall), ("Coin_Spider", SpecialEffect.Spider), ("Coin_Push", SpecialEffect.Push),
        ("Coin_Slots", SpecialEffect.BigSlotBox), ("Egg", SpecialEffect.Egg), ("Coin_Spin", SpecialEffect.Spin),
    ];

    private void CheckCoinTables()
    {
        var coins = _config.CoinList.Item;
        var exp = _config.ExpCoin;
        if (coins.Count == 0 || coins[0].Name != "Coin_Def")
        {
            Error("CoinList row 0 must be the ordinary coin \"Coin_Def\"; a tap drops row 0");
        }

        CheckItemRows(coins, "CoinList");
        CheckItemRows(exp.Item, "ExpCoin");
        // needPositiveSum is turned off here, so a coin list whose weights add up to zero is not
        // refused for that.
        Weights(coins, r => r.Prob, "CoinList", needPositiveSum: false);

        // The put-in count is divided by the interval.
        Positive(exp.interval, "ExpCoin.interval");
        // Tested only for a positive interval, so a bad interval is reported once. With an
        // interval of 10 the offsets 0 to 9 pass, while 10 or -1 draws the warning.
        if (exp.interval > 0 && (exp.offset < 0 || exp.offset >= exp.interval))
        {
            Warning($"ExpCoin.offset {exp.offset} is outside [0, {exp.interval}); no experience coin ever falls");
        }

        // The Orchard machine draws among the first three experience rows.
        if (exp.Item.Count == 0)
        {
            Error("ExpCoin has no rows; the experience-coin draw has nothing to answer");
        }
        else
        {
            // Math.Min keeps GetRange inside the table: with two rows it takes two, with five it
            // takes the first three.
            Weights(exp.Item.GetRange(0, Math.Min(exp.Item.Count, OrchardExpRows)), r => r.Prob, "ExpCoin (first three rows)");
        }

        foreach (var (name, effect) in FixedCoinNames)
        {
            // A missing name is an error, while a row with another effect is only a warning. Names
            // listed with a null effect are checked for presence alone.
            var row = FindCoin(name);
            if (row is null)
            {
                Error($"no coin row is named \"{name}\"; the game drops or identifies it by name");
            }
            else if (effect is { } expected && row.effect != expected)
            {
                Warning($"coin row \"{name}\" has the effect {row.effect}; the game expects {expected}");
            }
        }
    }

    /// <summary>
    /// Runs once per table with a fresh set, so a name held by both tables is not reported as a
    /// duplicate; FindCoin then answers the CoinList row. The branches exclude one another, so a
    /// row gets at most one message here.
    /// </summary>
    private void CheckItemRows(List<Item> rows, string table)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var name = rows[i].Name;
            if (string.IsNullOrEmpty(name))
            {
                Error($"{table} row {i} has no Name");
            }
            else if (!seen.Add(name))
            {
                Warning($"{table} names \"{name}\" twice; only the first row is ever found");
            }
            else if (name.StartsWith("Favo", StringComparison.Ordinal))
            {
                Error($"{table} row \"{name}\" begins with \"Favo\", which marks a collectible");
            }
        }
    }

    /// <summary>A coin row by name, as the board finds it: the coin list first, then the experience coins.</summary>
    private Item? FindCoin(string name) =>
        _config.CoinList.Item.Find(r => r.Name == name) ?? _config.ExpCoin.Item.Find(r => r.Name == name);

    /// <summary>
    /// Looks in CoinList alone, whereas FindCoin falls back to ExpCoin.
    /// </summary>
    private bool CoinListHasEffect(SpecialEffect effect) => _config.CoinList.Item.Exists(r => r.effect == effect);
}
