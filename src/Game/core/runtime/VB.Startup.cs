using System.Globalization;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow;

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
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var ids = new List<int>();
        foreach (var item in TableRows(Tables.NewFavItemList?.NewFavItems, "NewFavItemList"))
        {
            ids.Add(item.Id);
        }

        NewFavItemList = WithEveryId(record.NewFavItemList, ids, "NewFavItemList");
        CountDown(ref _newFavDone);
    }

    /// <summary>The skill levels, with an entry of 0 for every skill of the table.</summary>
    public void InitSkillList()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        var ids = new List<int>();
        foreach (var skill in TableRows(Tables.SkillList?.SkillDetails, "SkillList"))
        {
            ids.Add(skill.Id);
        }

        SkillList = WithEveryId(record.SkillList, ids, "SkillList");
        CountDown(ref _skillsDone);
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

    /// <summary>The rows of a table; a missing or empty table counts as empty, with a warning, so start-up goes on.</summary>
    private static List<T> TableRows<T>(List<T>? rows, string table)
    {
        if (rows is { Count: > 0 })
        {
            return rows;
        }

        Log.Warning($"#### The configuration has no {table} rows; it counts as empty.");
        return [];
    }

    private static Dictionary<int, int> WithEveryId(string? saved, List<int> ids, string what)
    {
        var map = ReadSaved(saved, static t => t.ToIntDictionary(), what) ?? [];
        foreach (var id in ids)
        {
            map.TryAdd(id, 0);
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
