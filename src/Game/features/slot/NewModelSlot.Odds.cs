using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Features.Skills;

namespace Pellmorrow.Features.Slot;

/// <summary>
/// The odds of a run: a jackpot test whose chance grows with every run since the last hit, else
/// a weighted draw of how many reels match, and a weighted symbol draw in which the collectible
/// skill favours the favourite box.
/// </summary>
public sealed partial class NewModelSlot
{
    /// <summary>The jackpot chance is in parts of this.</summary>
    public const int JackpotScale = 10000;

    /// <summary>Draws the outcome of a run into the reels and their stop times.</summary>
    public void InitWinPossible()
    {
        winKind = -1;
        Array.Clear(kindStop);
        if (Tables?.Slot is not { SlotItem.Count: > 0 } table || GameDataManager.GameData is not { } record)
        {
            Log.Warning("#### NewModelSlot : the slot has no symbols; the run shows nothing");
            return;
        }

        var count = DrawCount(table, record);
        var symbol = DrawSymbol(table);
        if (count == 3)
        {
            winKind = symbol;
        }

        FillReels(table, count, symbol);
        DrawStopTimes();
    }

    /// <summary>Ends a run: counts it, takes it off the waiting runs, and hands a three of a kind to the play scene.</summary>
    public void CheckResult(int win)
    {
        VB.Init.AchieveAddFactor(AchievementIndex.SlotRuns, 1);
        slotStatus = SlotStatus.Result;
        if (GameDataManager.GameData is { } record)
        {
            record.SlotCount -= 1;
        }

        ShowLight();
        if (win == -1)
        {
            return;
        }

        if (Tables?.Slot?.SlotItem.Find(r => r.Level == win) is not { } row)
        {
            Log.Warning($"#### NewModelSlot : no slot symbol has the id {win}; the win pays nothing");
            return;
        }

        var picture = win >= 0 && win < Images.Count ? Images[win].Name : string.Empty;
        if (GameObject.Find("Main Camera") is { } receiver)
        {
            receiver.SendMessage("SlotReward", new object[] { picture, row.Effect, string.Empty }, true);
        }
    }

    private static XmlConfig? Tables => XmlConfigManager.Init?._XmlConfig;

    /// <summary>How many reels match: 3 when the jackpot test hits, else the weighted count draw (1 when all weights are 0).</summary>
    private static int DrawCount(SlotBonus table, GameData record)
    {
        var gain = SkillManager.Instance?.GetSkillGain(SkillType.Slot) ?? 0f;
        var chance = (gain + table.Same3BaseConfig) * (record.SlotUnWin + 1f);
        if (chance > GameRandom.Range(0, JackpotScale))
        {
            record.SlotUnWin = 0;
            return 3;
        }

        record.SlotUnWin += 1;
        var weights = table.SameProbability;
        var r = GameRandom.Range(0, weights[1] + weights[2] + weights[3]);
        foreach (var (count, weight) in weights)
        {
            r -= weight;
            if (r < 0)
            {
                return count;
            }
        }

        return 1;
    }

    /// <summary>A symbol drawn by weight; the first favourite-box symbol's weight is raised by the collectible skill.</summary>
    private static int DrawSymbol(SlotBonus table)
    {
        var favBox = table.SlotItem.Find(r => r.Effect == SpecialEffect.FavBox)?.Level;
        var bonus = (int)(SkillManager.Instance?.GetSkillGain(SkillType.FallFavItem) ?? 0f);
        var weights = table.ItemProbability;
        var total = 0;
        foreach (var (level, weight) in weights)
        {
            total += Weight(level, weight);
        }

        var r = GameRandom.Range(0, total);
        foreach (var (level, weight) in weights)
        {
            r -= Weight(level, weight);
            if (r < 0)
            {
                return level;
            }
        }

        return table.SlotItem[0].Level;

        int Weight(int level, int weight) => level == favBox ? weight + bonus : weight;
    }

    /// <summary>Three of the symbol, a pair of it with one other, or three different symbols.</summary>
    private void FillReels(SlotBonus table, int count, int symbol)
    {
        var ids = new List<int>(table.ItemProbability.Keys);
        switch (count)
        {
            case 3:
                Array.Fill(kindRandom, symbol);
                break;
            case 2:
                var reels = new List<int> { 0, 1, 2 };
                kindRandom[TakeAny(reels)] = symbol;
                kindRandom[TakeAny(reels)] = symbol;
                ids.Remove(symbol);
                kindRandom[reels[0]] = ids.Count > 0 ? ids[GameRandom.Range(0, ids.Count)] : symbol;
                break;
            default:
                for (var i = 0; i < Reels; i++)
                {
                    kindRandom[i] = ids.Count > 0 ? TakeAny(ids) : symbol;
                }

                break;
        }
    }

    /// <summary>The reels stop one second apart in a random order, the last at 3 s.</summary>
    private void DrawStopTimes()
    {
        var times = new List<int> { 1, 2, 3 };
        for (var i = 0; i < Reels; i++)
        {
            stopTime[i] = TakeAny(times);
        }
    }

    private static int TakeAny(List<int> from)
    {
        var at = GameRandom.Range(0, from.Count);
        var value = from[at];
        from.RemoveAt(at);
        return value;
    }
}
