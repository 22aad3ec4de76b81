using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Machine;

/// <summary>The selector's random draws, all from the engine's generator so that tests can fix them.</summary>
public sealed partial class SpecialManager
{
    /// <summary>An experience coin drawn by weight among the rows the current machine may drop.</summary>
    public ItemProperty RamdomExpCoin()
    {
        if (Config?.ExpCoin?.Item is not { Count: > 0 } rows)
        {
            Log.Warning("#### SpecialManager : the experience-coin table is empty; no experience coin falls");
            return ItemProperty.Unknown;
        }

        return ItemProperty.FromRow(rows[WeightedDraw.Walk(rows, static r => r.Prob, GameRandom.Range(0, PropSum_expCoin))]);
    }

    /// <summary>A collectible that the skills' current (or, below its level limit, previous) level entries need; only the name is set.</summary>
    public ItemProperty RandomSkillFavo()
    {
        if (Config is not { SkillList.SkillDetails: { } skills, NewFavItemList.NewFavItems: { } favos })
        {
            return ItemProperty.Favo(string.Empty);
        }

        if (favos.Count == 0)
        {
            Log.Warning("#### SpecialManager : the collectible table is empty; no collectible is drawn");
            return ItemProperty.Favo(string.Empty);
        }

        var wanted = WantedFavoIds(skills);
        var candidates = new List<NewFavItem>();
        foreach (var favo in favos)
        {
            if (wanted.Contains(favo.Id))
            {
                candidates.Add(favo);
            }
        }

        var sum = 0;
        foreach (var candidate in candidates)
        {
            sum += candidate.Prob;
        }

        // With no candidate, or only weights of 0, the table's first collectible.
        var drawn = sum == 0 ? favos[0] : candidates[WeightedDraw.Walk(candidates, static f => f.Prob, GameRandom.Range(0, sum))];
        return ItemProperty.Favo(drawn.Name ?? string.Empty);
    }

    /// <summary>The same draw as <see cref="RandomSkillFavo"/>.</summary>
    public ItemProperty RamdomFavo() => RandomSkillFavo();

    /// <summary>One of the coin-list rows of effect <paramref name="type"/>, chosen uniformly.</summary>
    public ItemProperty RandomSpecialCoin(SpecialEffect type)
    {
        var matching = new List<Item>();
        if (Config?.CoinList?.Item is { } rows)
        {
            foreach (var row in rows)
            {
                if (row.effect == type)
                {
                    matching.Add(row);
                }
            }
        }

        if (matching.Count == 0)
        {
            Log.Warning($"#### SpecialManager : no coin row has the effect {type}; nothing falls");
            return ItemProperty.Unknown;
        }

        return ItemProperty.FromRow(matching[GameRandom.Range(0, matching.Count)]);
    }

    /// <summary>A coin-list row by weight, leaving out <paramref name="exclude"/> and the rows above the player's level.</summary>
    public ItemProperty RamdomSpecialCoin(List<string>? exclude)
    {
        if (Config?.CoinList?.Item is not { } rows)
        {
            return ItemProperty.Unknown;
        }

        exclude ??= [];
        var level = GameDataManager.GameData?.PlayerLevel ?? 0;
        foreach (var row in rows)
        {
            if (row.LevelLimit > level && row.Name is { } name)
            {
                exclude.Add(name);
            }
        }

        var allowed = new List<Item>();
        var excludedWeight = 0;
        foreach (var row in rows)
        {
            if (row.Name is { } name && exclude.Contains(name))
            {
                excludedWeight += row.Prob;
            }
            else
            {
                allowed.Add(row);
            }
        }

        if (allowed.Count == 0)
        {
            return ItemProperty.Unknown;
        }

        return ItemProperty.FromRow(allowed[WeightedDraw.Walk(allowed, static r => r.Prob, GameRandom.Range(0, Math.Max(PropSum_specialCoin - excludedWeight, 0)))]);
    }

    public Vector3 RamdomPosition() => new(GameRandom.Range(-20, 20), 50f, GameRandom.Range(0, 38));

    /// <summary>The collectible set in play: always set 0, as no machine counts collectibles of set 1 by name.</summary>
    public int GetFavoCurrentSet() => VB.Init.GetFavoTotal("_Set0_", VB.Init.CurrentMachine) > 0 ? 1 : 0;

    /// <summary>Row 0 of the coin list, the coin of an ordinary tap.</summary>
    private static ItemProperty PlainCoin()
    {
        if (Config?.CoinList?.Item is not { Count: > 0 } rows)
        {
            Log.Warning("#### SpecialManager : the coin list is empty; no coin falls");
            return ItemProperty.Unknown;
        }

        return ItemProperty.FromRow(rows[0]);
    }

    /// <summary>The collectible ids that the skills' chosen level entries require, each once, in first-seen order.</summary>
    private static HashSet<int> WantedFavoIds(List<SkillDetail> skills)
    {
        var wanted = new HashSet<int>();
        var held = VB.Init.SkillList;
        var playerLevel = GameDataManager.GameData?.PlayerLevel ?? 0;
        foreach (var skill in skills)
        {
            if (skill.LevelList.Count == 0)
            {
                continue;
            }

            var level = held is not null && held.TryGetValue(skill.Id, out var l) ? l : 0;
            var index = Math.Clamp(level, 0, skill.LevelList.Count - 1);
            if (playerLevel < skill.LevelList[index].LimitLevel)
            {
                index--;
            }

            if (index < 0)
            {
                continue;
            }

            foreach (var id in skill.LevelList[index].RequireItems.Keys)
            {
                wanted.Add(id);
            }
        }

        return wanted;
    }
}
