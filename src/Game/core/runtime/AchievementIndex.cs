namespace Pellmorrow.Core.Runtime;

/// <summary>
/// The numbers of the 22 achievements: each is the slot of its counter in the record's
/// achievement arrays and its row in the achievement table, so the values never change.
/// Number 3 is fed by nothing.
/// </summary>
public static class AchievementIndex
{
    /// <summary>Levels gained.</summary>
    public const int LevelUps = 0;

    /// <summary>Daily login rewards claimed.</summary>
    public const int LoginRewards = 1;

    /// <summary>Daily quests whose last stage completed.</summary>
    public const int DailyQuests = 2;

    /// <summary>Seconds of play in the current run, against targets in minutes; cleared at quit.</summary>
    public const int RunPlayTime = 4;

    /// <summary>Seconds spent in the play scene, against targets in hours.</summary>
    public const int PlaySceneTime = 5;

    /// <summary>Items the collector took in one combo window; set back to 0 after each check.</summary>
    public const int Combo = 6;

    /// <summary>The coin balance.</summary>
    public const int CoinsHeld = 7;

    /// <summary>Coins put onto the table.</summary>
    public const int CoinsDropped = 8;

    /// <summary>Coins fallen off the sides.</summary>
    public const int CoinsLost = 9;

    /// <summary>Coin value the collector took.</summary>
    public const int CoinsCollected = 10;

    public const int WallsUsed = 11;

    public const int LongPushesUsed = 12;

    public const int SpiderClawsUsed = 13;

    public const int SlotEnlargersUsed = 14;

    /// <summary>Collectibles collected or bought.</summary>
    public const int Collectibles = 15;

    /// <summary>Skill levels completed.</summary>
    public const int SkillLevels = 16;

    public const int CollectiblesSold = 17;

    /// <summary>Openings of the spin wheel and the golden-egg panel.</summary>
    public const int BonusGamesOpened = 18;

    /// <summary>Spins of the wheel.</summary>
    public const int Spins = 19;

    /// <summary>Golden eggs picked.</summary>
    public const int EggsBroken = 20;

    /// <summary>Runs of the slot reels.</summary>
    public const int SlotRuns = 21;
}
