using System.Globalization;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Core.Runtime;

/// <summary>The start-up countdown: the three set-up steps that rebuild the dictionaries from the record, and the day counters.</summary>
public sealed partial class VB
{
    private const int FavoPerSet = 9;

    // Each step counts down once per object: the record load may run two of them early, and every
    // resume runs all three again, yet the offline payment stays due exactly once.
    private bool _favDone;
    private bool _newFavDone;
    private bool _skillsDone;

    /// <summary>Collectible counts of the three machines and the letters, from the record.</summary>
    public void InitFav()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        HouseFav = ReadFav(record.HouseFav, MachineType.House);
        CourtyardFav = ReadFav(record.CourtyardFav, MachineType.Courtyard);
        OrchardFav = ReadFav(record.OrchardFav, MachineType.Orchard);
        LetterData = ReadSaved(record.LetterData, static t => t.ToDictionary(), "LetterData") ?? [];
        CountDown(ref _favDone);
    }

    /// <summary>The collectibles held, with an entry of 0 for every collectible of the table.</summary>
    public void InitNewFavItem()
    {
        if (GameDataManager.GameData is { } record)
        {
            NewFavItemList = WithEveryId(record.NewFavItemList, Tables.NewFavItemList?.NewFavItems, static f => f.Id, "NewFavItemList");
            CountDown(ref _newFavDone);
        }
    }

    /// <summary>The skill levels, with an entry of 0 for every skill of the table.</summary>
    public void InitSkillList()
    {
        if (GameDataManager.GameData is { } record)
        {
            SkillList = WithEveryId(record.SkillList, Tables.SkillList?.SkillDetails, static s => s.Id, "SkillList");
            CountDown(ref _skillsDone);
        }
    }

    /// <summary>Rebuilds the dictionaries from the record and moves the login-day counters; at every boot and resume.</summary>
    public void ResetAction()
    {
        InitFav();
        InitNewFavItem();
        InitSkillList();
        Log.Info("#### ResetAction");
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var now = TimeManager.Init!.Now;
        if (record.LaunchCount < 2)
        {
            record.DaySum = 1;
            record.DayIndex = 1;
            if (record.GuideIndex == -1)
            {
                record.GuideIndex = 0;
            }
        }
        else
        {
            if (record.GuideIndex == -1)
            {
                record.GuideIndex = 10;
            }

            if (record.DayIndex is >= 1 and <= 5)
            {
                var days = (now.Date - record.EnterTime.Date).Days;
                if (days >= 1)
                {
                    record.DayIndex = days == 1 ? record.DayIndex + 1 : 1;
                    record.DaySum++;
                }
            }
        }

        record.EnterTime = now;
    }

    private void CountDown(ref bool done)
    {
        if (!done)
        {
            done = true;
            initCount--;
        }
    }

    /// <summary>
    /// The saved id map with an entry of 0 added for every row of the table. A missing or empty
    /// table counts as empty, with a warning, so that start-up goes on.
    /// </summary>
    private static Dictionary<int, int> WithEveryId<T>(string? saved, List<T>? rows, Func<T, int> id, string table)
    {
        var map = ReadSaved(saved, static t => t.ToIntDictionary(), table) ?? [];
        if (rows is not { Count: > 0 })
        {
            Log.Warning($"#### The configuration has no {table} rows; it counts as empty.");
            return map;
        }

        foreach (var row in rows)
        {
            map.TryAdd(id(row), 0);
        }

        return map;
    }

    /// <summary>A machine's saved collectible counts, or all 18 keys at 0 when nothing is saved.</summary>
    private static Dictionary<string, int> ReadFav(string? saved, MachineType machine)
    {
        if (ReadSaved(saved, static t => t.ToDictionary(), machine + "Fav") is { } counts)
        {
            return counts;
        }

        var fresh = new Dictionary<string, int>(FavoPerSet * 2);
        for (var i = 0; i < FavoPerSet; i++)
        {
            fresh.Add(FavoKey(machine, 0, i), 0);
            fresh.Add(FavoKey(machine, 1, i), 0);
        }

        return fresh;
    }

    /// <summary>A dictionary text of the record; null when it is empty, and, with a log line, when it is damaged.</summary>
    private static Dictionary<TKey, int>? ReadSaved<TKey>(string? saved, Func<string, Dictionary<TKey, int>> parse, string what)
        where TKey : notnull
    {
        if (string.IsNullOrEmpty(saved))
        {
            return null;
        }

        try
        {
            return parse(saved);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"#### The saved {what} cannot be read and starts afresh: {e.Message}");
            return null;
        }
    }

    private static string FavoKey(MachineType machine, int set, int index) =>
        string.Format(CultureInfo.InvariantCulture, "Favo{0}_Set{1}_{2}", (int)machine, set, index);
}
