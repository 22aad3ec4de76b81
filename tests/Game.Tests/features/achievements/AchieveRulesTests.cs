/*
 * Checks the two pure calculations behind the achievement views, without starting the game:
 * turning a reward entry into coins or gems with a label, and turning a counter into a bar fill
 * and next target.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Features.Achievements;

namespace Pellmorrow.Game.Tests.Features.Achievements;

public sealed class AchieveRulesTests
{
    /// <summary>
    /// The label repeats the number as written, while the amount paid never goes below zero:
    /// "c_-40" shows X-40 and pays 0.
    /// </summary>
    [Theory]
    [InlineData("c_100", TaskRewardType.Coin, 100, 0, "X100")]
    [InlineData("d_5", TaskRewardType.Diamond, 0, 5, "X5")]
    [InlineData("q_7", null, 0, 0, "X7")]
    [InlineData("c_-40", TaskRewardType.Coin, 0, 0, "X-40")]
    [InlineData("", null, 0, 0, "X")]
    public void ATierRewardIsCoinsGemsOrNothing(string entry, TaskRewardType? kind, int coins, int gems, string label)
    {
        var reward = AchieveTierReward.Parse(entry);

        Assert.Equal((kind, coins, gems, label), (reward.Kind, reward.Coins, reward.Gems, reward.Label));
    }

    /// <summary>
    /// Each tier fills a third of the bar, measured from the previous target. With one tier reached
    /// and a counter of 10 between 5 and 15, the fill is (1 + 5/10) / 3 = 0.5. A counter past its
    /// target stops at the tier's end until the level rises: 10 of 5 gives 1/3. Play-time counters
    /// are in seconds, with targets in minutes or hours.
    /// </summary>
    [Theory]
    [InlineData(AchievementIndex.LevelUps, "5|15|30", 0, 0f, 0f, 5, false)]
    [InlineData(AchievementIndex.LevelUps, "5|15|30", 0, 10f, 1f / 3f, 5, false)]
    [InlineData(AchievementIndex.LevelUps, "5|15|30", 1, 10f, 0.5f, 15, false)]
    [InlineData(AchievementIndex.RunPlayTime, "10|30|60", 1, 1200f, 0.5f, 30, false)]
    [InlineData(AchievementIndex.PlaySceneTime, "1|5|20", 0, 1800f, 1f / 6f, 1, false)]
    [InlineData(AchievementIndex.PlaySceneTime, "1|5|20", 2, 3600f * 5f, 2f / 3f, 20, false)]
    [InlineData(AchievementIndex.CoinsHeld, "300|1000|3000", 3, 5000f, 1f, 3000, true)]
    public void TheRowShowsTheBarAndTheNextTargetInItsUnit(int index, string targets, int levels, float counter, float fill, int target, bool allReached)
    {
        var progress = AchieveProgress.Of(new AItem { Id = index, Target = targets, Reward = "c_1|c_2|c_3" }, index, levels, counter);

        Assert.Equal(fill, progress.Fill, 4);
        Assert.Equal((target, allReached), (progress.Target, progress.AllReached));
    }
}
