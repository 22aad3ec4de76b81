/*
 * Checks the tables behind the slot machine, the two-ring wheel, the pay-table panel and the
 * special packages. The four Check methods are independent of one another and read their part of
 * the shared _config, reporting through Error and Warning. Slot symbols are also held against the
 * coin list, because some wins need a coin row with a matching effect. Sites serves the wheel
 * check, where both rings must fill the same circle.
 */
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    /// <summary>A full wheel in sector units of 20 degrees.</summary>
    private const int WheelSites = 18;

    /// <summary>Slot effects that draw a special coin of that effect (CallCoinBox draws a CoinBox coin).</summary>
    private static readonly SpecialEffect[] CoinDrawingSlotEffects =
    [
        SpecialEffect.Ice, SpecialEffect.Bomb, SpecialEffect.Spin, SpecialEffect.Egg,
        SpecialEffect.Exp, SpecialEffect.CallBig, SpecialEffect.Shake, SpecialEffect.CallCoinBox,
    ];

    /// <summary>
    /// Effects that a slot win pays without needing a coin row of that effect. An effect in neither
    /// this list nor CoinDrawingSlotEffects draws a warning in CheckSlot.
    /// </summary>
    private static readonly SpecialEffect[] OtherPayingSlotEffects =
        [SpecialEffect.Coin150, SpecialEffect.LargeCoin, SpecialEffect.FavBox, SpecialEffect.CoinRain];

    /// <summary>
    /// Package item kinds that may stand in the table but have no effect when the package plays, so
    /// CheckSpecial warns about them instead of refusing the table.
    /// </summary>
    private static readonly PackageType[] EmptyPackageItems = [PackageType.Letter, PackageType.BigCoin, PackageType.BigSlot, PackageType.Ice];

    private void CheckSlot()
    {
        var slot = _config.Slot;
        var symbols = slot.SlotItem;
        if (symbols.Count < 3)
        {
            Error($"Slot has {symbols.Count} symbols; three reels of different symbols need at least 3");
        }

        // A symbol's id is also the index of its picture, so the ids are 0 to count - 1.
        var ids = new HashSet<int>();
        foreach (var symbol in symbols)
        {
            // The range test comes first, so an id outside the range never enters the set. With
            // four symbols, the ids 0, 1, 2, 3 pass in any order; 0, 1, 1, 3 fails at the second
            // 1, and 4 fails as out of range.
            if (symbol.Level < 0 || symbol.Level >= symbols.Count || !ids.Add(symbol.Level))
            {
                Error($"Slot symbol ids must be 0 to {symbols.Count - 1}, each once; {symbol.Level} is not");
            }

            if (Array.IndexOf(CoinDrawingSlotEffects, symbol.Effect) >= 0)
            {
                // CallCoinBox is looked up as CoinBox, the effect of the coin it draws; the other
                // effects are looked up as themselves.
                var drawn = symbol.Effect == SpecialEffect.CallCoinBox ? SpecialEffect.CoinBox : symbol.Effect;
                if (!CoinListHasEffect(drawn))
                {
                    Error($"Slot symbol {symbol.Level} pays a {drawn} coin, but no CoinList row has that effect");
                }
            }
            else if (Array.IndexOf(OtherPayingSlotEffects, symbol.Effect) < 0)
            {
                Warning($"Slot symbol {symbol.Level} has the effect {symbol.Effect}, which a slot win does not pay");
            }
        }

        Weights(symbols, s => s.Prop, "Slot symbols");
        NotNegative(slot.Same1Prob, "Slot.Same1Prob");
        NotNegative(slot.Same2Prob, "Slot.Same2Prob");
        NotNegative(slot.Same3Prob, "Slot.Same3Prob");
        NotNegative(slot.Same3BaseConfig, "Slot.Same3BaseConfig");
        // Reported but not refused: 9999 passes silently, 10000 and above draws the warning.
        if (slot.Same3BaseConfig >= 10000)
        {
            Warning($"Slot.Same3BaseConfig {slot.Same3BaseConfig} makes every run a jackpot");
        }
    }

    private void CheckSpin()
    {
        var spin = _config.Spin;
        // The null tests stand before the counts, and the return keeps the checks below from
        // reading a missing ring.
        if (spin.Spin_1 is null || spin.Spin_2 is null || spin.Spin_1.ItemList.Count == 0 || spin.Spin_2.ItemList.Count == 0)
        {
            Error("Spin needs a prize ring Spin_1 and a multiplier ring Spin_2, each with rows");
            return;
        }

        var prizes = spin.Spin_1.ItemList;
        var multipliers = spin.Spin_2.ItemList;
        // Fewer multipliers than prizes are allowed; more would leave some without a label to lie
        // on.
        if (multipliers.Count > prizes.Count)
        {
            Error($"Spin_2 has {multipliers.Count} rows and Spin_1 {prizes.Count}; the multiplier ring is laid on the prize labels");
        }

        Sites(prizes, p => p.site, "Spin_1");
        Sites(multipliers, m => m.site, "Spin_2");
        Weights(prizes, p => p.prop, "Spin_1");
        for (var i = 0; i < prizes.Count; i++)
        {
            var prize = prizes[i];
            // Parsing inside TryParse turns an unreadable text into a reported failure. Each prize
            // carries its own weights for the second ring, one per Spin_2 row: with three
            // multipliers, "10|20|70" fits and "10|90" is an error. An empty text reads as an
            // empty list, so it fails the length test too.
            if (TryParse(() => ConfigLists.Ints(prize.prop2, '|'), $"Spin_1 row {i} prop2", out var weights))
            {
                if (weights.Length != multipliers.Count)
                {
                    Error($"Spin_1 row {i} prop2 has {weights.Length} weights; Spin_2 has {multipliers.Count} rows");
                }

                Weights(weights, w => w, $"Spin_1 row {i} prop2");
            }

            if (prize.RewardType is not (TaskRewardType.Coin or TaskRewardType.Diamond))
            {
                Warning($"Spin_1 row {i} pays {prize.RewardType}; only Coin and Diamond prizes pay");
            }
        }

        for (var i = 0; i < multipliers.Count; i++)
        {
            // Written as a negated comparison so that NaN is refused as well; "value <= 0f" would
            // let it through.
            if (!(multipliers[i].value > 0f))
            {
                Error($"Spin_2 row {i} multiplies by {multipliers[i].value}; it must be above 0");
            }
        }
    }

    /// <summary>
    /// Checks the sector widths of one ring. Six rows of width 3 fill the wheel (6 * 3 = 18), and
    /// six of width 2 fall short at 12. The test per row is needed beside the sum, since widths of
    /// 20 and -2 also add up to 18.
    /// </summary>
    private void Sites<T>(List<T> rows, Func<T, int> site, string what)
    {
        var sum = 0;
        foreach (var row in rows)
        {
            Positive(site(row), $"{what} site");
            sum += site(row);
        }

        if (sum != WheelSites)
        {
            Error($"{what} sites add up to {sum}; a full wheel is {WheelSites}");
        }
    }

    /// <summary>
    /// An empty table only leaves the panel bare and so is a warning, but a row without an icon is
    /// an error.
    /// </summary>
    private void CheckHelp()
    {
        if (_config.PayTable.List.Count == 0)
        {
            Warning("PayTable has no rows; the pay-table panel shows nothing");
        }

        foreach (var row in _config.PayTable.List)
        {
            if (string.IsNullOrEmpty(row.icon))
            {
                Error($"PayTable entry {row.ID} has no icon");
            }
        }
    }

    /// <summary>
    /// Time1 may be zero, while Time2 must be positive because the countdown restarts at it.
    /// Doubtful package contents are warnings, since such a package merely gives less than its row
    /// says.
    /// </summary>
    private void CheckSpecial()
    {
        var special = _config.Special;
        NotNegative(special.Time1, "Special.Time1");

        // The box countdown restarts at Time2; zero would place a box every frame.
        Positive(special.Time2, "Special.Time2");
        Weights(special.Package, p => p.Prob, "Special packages");
        foreach (var package in special.Package)
        {
            var what = $"Special package {package.ID}";
            NotNegative(package.Price, $"{what} Price");
            if (package.Item.Count == 0)
            {
                Warning($"{what} has no effects");
            }

            foreach (var item in package.Item)
            {
                NotNegative(item.Delayed, $"{what} Delayed");
                // The "or" joins the two kinds within the pattern, so the amount test applies to
                // both of them. Other kinds may have an amount of zero.
                if (item.Type is PackageType.CoinRain or PackageType.Favo && item.Amount <= 0)
                {
                    Warning($"{what} {item.Type} has the amount {item.Amount}; it gives nothing");
                }

                if (Array.IndexOf(EmptyPackageItems, item.Type) >= 0)
                {
                    Warning($"{what} holds {item.Type}, which the package effects do not play");
                }
            }
        }
    }
}
