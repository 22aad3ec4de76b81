/*
 * Checks the collectibles and the skills that are bought with them. CheckCollectibles covers the
 * collectible table by itself; CheckSkills gathers its ids and passes them to CheckSkillLevels for
 * each skill row. That method tests the requirement text with IsPairList before parsing it,
 * compares the levels with one another and sends every gain it reaches to CheckGain. CheckGain
 * holds the gain against the timings and pusher positions in Common, so a skill value can become
 * invalid through a change there.
 */
using System.Globalization;
using Pellmorrow.Core.Runtime;

namespace Pellmorrow.Core.Configuration;

public sealed partial class ConfigValidator
{
    /// <summary>
    /// Ids and names must both be unique: skills refer to a collectible by id, goals and the board
    /// by name.
    /// </summary>
    private void CheckCollectibles()
    {
        var items = _config.NewFavItemList.NewFavItems;
        // Returns at once, so an empty table gives this one error and no further message about its
        // weights.
        if (items.Count == 0)
        {
            Error("NewFavItemList has no rows; the collectible draw answers its row 0");
            return;
        }

        var ids = new HashSet<int>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!ids.Add(item.Id))
            {
                Error($"NewFavItemList id {item.Id} appears twice");
            }

            // The null test comes first because StartsWith would throw on a missing name. The
            // prefix is compared by case, so "favoStar" is refused.
            if (item.Name is null || !item.Name.StartsWith("Favo", StringComparison.Ordinal))
            {
                Error($"NewFavItemList row {i} is named \"{item.Name}\"; collectibles are known on the board by a name beginning with \"Favo\"");
            }
            else if (!names.Add(item.Name))
            {
                Error($"NewFavItemList names \"{item.Name}\" twice");
            }

            NotNegative(item.SellCoin, $"NewFavItemList \"{item.Name}\" SellCoin");
            NotNegative(item.BuyDiamond, $"NewFavItemList \"{item.Name}\" BuyDiamond");
        }

        Weights(items, r => r.Prob, "NewFavItemList");
    }

    private void CheckSkills()
    {
        var skills = _config.SkillList.SkillDetails;
        // The collectible ids that a skill level may require.
        var known = new HashSet<int>();
        foreach (var item in _config.NewFavItemList.NewFavItems)
        {
            known.Add(item.Id);
        }

        var ids = new HashSet<int>();
        foreach (var skill in skills)
        {
            // Only ids that SkillType defines enter the set, so the loop at the end can tell which
            // skills are missing. The levels of an unknown or repeated row are still checked,
            // which reports its other errors in the same run.
            if (!Enum.IsDefined((SkillType)skill.Id))
            {
                Error($"SkillList has the id {skill.Id}, which is no skill");
            }
            else if (!ids.Add(skill.Id))
            {
                Error($"SkillList lists skill {skill.Id} twice");
            }

            CheckSkillLevels(skill, known);
        }

        // Goes through the enum rather than the table, so a value added to SkillType makes a row
        // in SkillList mandatory.
        foreach (var type in Enum.GetValues<SkillType>())
        {
            if (!ids.Contains((int)type))
            {
                Error($"SkillList has no row for the skill {type} ({(int)type})");
            }
        }
    }

    /// <summary>
    /// Stops at the first level whose requirement cannot be read, because the comparison of levels
    /// at the end needs the requirement of every level. Later levels of that skill then go
    /// unchecked until the text is corrected.
    /// </summary>
    private void CheckSkillLevels(SkillDetail skill, HashSet<int> known)
    {
        var what = $"skill {skill.Id}";
        if (skill.LevelList.Count == 0)
        {
            Error($"{what} has no levels");
            return;
        }

        var requirements = new List<List<int>>();
        for (var i = 0; i < skill.LevelList.Count; i++)
        {
            var level = skill.LevelList[i];
            var where = $"{what} level {i + 1} RequireFavItems";
            if (!IsPairList(level.RequireFavItems))
            {
                Error($"{where} \"{level.RequireFavItems}\" must be \"id,count\" parts separated by \"|\", each of exactly two whole numbers");
                return;
            }

            if (!TryParse(() => level.RequireItems, where, out var map))
            {
                return;
            }

            // Keeps the ids in the order in which the map yields them; the comparison after the
            // loop depends on that order, not just on which ids are present.
            var order = new List<int>(map.Keys);
            foreach (var (id, count) in map)
            {
                if (!known.Contains(id))
                {
                    Error($"{what} level {i + 1} requires collectible {id}, which NewFavItemList does not hold");
                }

                Positive(count, $"{what} level {i + 1} count of collectible {id}");
            }

            // Equal player levels pass; only a drop from one level to the next is reported.
            if (i > 0 && level.LimitLevel < skill.LevelList[i - 1].LimitLevel)
            {
                Warning($"{what} level {i + 1} needs player level {level.LimitLevel}, below the level before it");
            }

            requirements.Add(order);
            CheckGain((SkillType)skill.Id, level.GainValue, $"{what} level {i + 1}");
        }

        // The card shows one slot per collectible of the last level and pairs slot i with entry i of the next requirement.
        var all = requirements[^1];
        // If the last level requires 101, 102, 103, an earlier one may require 101 or 101, 102,
        // but not 102 alone or 102, 101. The length test must come first, since GetRange throws
        // when asked for more entries than the list has.
        for (var i = 0; i < requirements.Count - 1; i++)
        {
            var order = requirements[i];
            if (order.Count > all.Count || !order.SequenceEqual(all.GetRange(0, order.Count)))
            {
                Error($"{what} level {i + 1} must require a leading run of the collectibles of its last level, in the same order");
            }
        }
    }

    /// <summary>
    /// Whether every non-empty part of a requirement text is exactly two whole numbers. The
    /// dictionary reader would take "101,2,3" as 101 to 2 and drop the rest, so such a text is
    /// refused here rather than read as something its writer did not mean.
    /// </summary>
    private static bool IsPairList(string? text)
    {
        // Null and empty texts pass, and so do empty parts, as in "101,2||102,1". A level may thus
        // require nothing.
        foreach (var part in (text ?? string.Empty).Split('|'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            var pieces = part.Split(',');
            if (pieces.Length != 2 || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Judges a gain by what it does to the value it alters. Skill types without a case here are
    /// tested only for a negative gain.
    /// </summary>
    private void CheckGain(SkillType type, float gain, string what)
    {
        var c = _config.Common;
        if (gain < 0f)
        {
            Warning($"{what} has a negative gain {gain}");
        }

        switch (type)
        {
            // A reload of 0 s or less would hand the coin back on the very next frame.
            case SkillType.FillCoinSpeed when gain < 0f || gain >= VB.ReloadSeconds:
                Error($"{what} takes {gain} s off the {VB.ReloadSeconds} s reload; the gain must lie within 0 and {VB.ReloadSeconds}, below the reload itself");
                break;
            // With an interval of 30 s, a gain of 29.5 leaves 0.5 s and passes, while a gain of 30
            // leaves 0 and is refused. The offline case below works the same way.
            case SkillType.OnlineCoinGain when c.OnlinePdtCoinTime - gain <= 0f:
                Error($"{what} leaves an online production interval of {c.OnlinePdtCoinTime - gain} s; it must stay above 0");
                break;
            case SkillType.OfflineCoinGain when c.OfflinePdtCoinTime - gain <= 0f:
                Error($"{what} leaves an offline production interval of {c.OfflinePdtCoinTime - gain} s; it must stay above 0");
                break;
            case SkillType.SilderPushDistance:
                // The gain is a percentage taken off the default position, and the cast drops the
                // fraction. With a default of 50 and a gain of 25, 0.75 * 50 = 37.5 becomes 37, so
                // a LongPushMax of 37 draws the warning and 36 does not.
                var turn = (int)((1f + (gain * -0.01f)) * c.SliderPushDefault);
                if (turn <= c.LongPushMax)
                {
                    Warning($"{what} turns the pusher at {turn}, at or beyond the long push ({c.LongPushMax})");
                }

                break;
            // The condition covers both skill types; exactly 100 % is accepted.
            case SkillType.ChanceGetSideCoin or SkillType.ChanceRepostFavItem when gain > 100f:
                Warning($"{what} is a chance of {gain} %, above 100");
                break;
        }
    }
}
