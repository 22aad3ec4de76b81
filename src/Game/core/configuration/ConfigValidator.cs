namespace Pellmorrow.Core.Configuration;

/// <summary>
/// Checks a parsed configuration against every rule its readers rely on: row counts, ids by
/// position, weights, lists of equal length, names that must exist, intervals above zero. Errors
/// mark what would crash, divide by zero, pay every frame or stall progress; warnings mark rows
/// that are accepted but pay nothing. Run over the packaged files and over every download before
/// it is installed.
/// </summary>
public sealed partial class ConfigValidator
{
    private readonly XmlConfig _config;
    private readonly ConfigValidation _result = new();

    private ConfigValidator(XmlConfig config) => _config = config;

    public static ConfigValidation Validate(XmlConfig config)
    {
        var validator = new ConfigValidator(config);
        validator.Run();
        return validator._result;
    }

    private void Run()
    {
        if (!AllTablesPresent())
        {
            return;
        }

        CheckCommon();
        CheckCoinTables();
        CheckCollectibles();
        CheckSkills();
        CheckAchievements();
        CheckLevels();
        CheckDailyQuest();
        CheckCalendar();
        CheckGoals();
        CheckSlot();
        CheckSpin();
        CheckHelp();
        CheckSpecial();
    }

    private bool AllTablesPresent()
    {
        var c = _config;
        (string Name, object? Table)[] tables =
        [
            ("AchievementList", c.AchievementList), ("DailyReward", c.DailyReward), ("DailyTask", c.DailyTask),
            ("ExpCoin", c.ExpCoin), ("CoinList", c.CoinList), ("Continuous", c.Continuous),
            ("ContinuousDays", c.ContinuousDays), ("LevelExp", c.LevelExp), ("Common", c.Common),
            ("Slot", c.Slot), ("Spin", c.Spin), ("Help", c.Help), ("PayTable", c.PayTable), ("Goal", c.Goal),
            ("Special", c.Special), ("SkillList", c.SkillList), ("NewFavItemList", c.NewFavItemList),
        ];
        var complete = true;
        foreach (var (name, table) in tables)
        {
            if (table is null)
            {
                Error($"the table {name} is missing");
                complete = false;
            }
        }

        return complete;
    }

    private void Error(string message) => _result.Error(message);

    private void Warning(string message) => _result.Warning(message);

    /// <summary>Runs a parse of a configuration text; a malformed text is an error naming <paramref name="what"/>.</summary>
    private bool TryParse<T>(Func<T> parse, string what, out T value)
    {
        try
        {
            value = parse();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            Error($"{what} does not parse ({e.Message})");
            value = default!;
            return false;
        }
    }

    private void Positive(int value, string what)
    {
        if (value <= 0)
        {
            Error($"{what} is {value}; it must be above 0");
        }
    }

    private void InRange(int value, int minimum, int maximum, string what)
    {
        if (value < minimum || value > maximum)
        {
            Error($"{what} is {value}; it must lie within {minimum} and {maximum}");
        }
    }

    private void NotNegative(int value, string what)
    {
        if (value < 0)
        {
            Error($"{what} is {value}; it must not be negative");
        }
    }

    /// <summary>Checks draw weights: none negative and, when <paramref name="needPositiveSum"/>, a sum above 0.</summary>
    private void Weights<T>(IReadOnlyList<T> rows, Func<T, int> weight, string what, bool needPositiveSum = true)
    {
        long sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var w = weight(rows[i]);
            NotNegative(w, $"{what} row {i} weight");
            sum += w;
        }

        if (needPositiveSum && sum <= 0)
        {
            Error($"{what} weights sum to {sum}; at least one row must have a weight above 0");
        }
    }
}
