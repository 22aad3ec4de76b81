/*
 * Checks how much experience each level needs, and that a level-up reward outlives a restart. The
 * first test works on a small experience table in a bare runtime. The second runs two play scenes
 * one after the other on the same preferences, so that the second one loads what the first one
 * saved.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Features.Levels;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Levels;

public sealed class LevelRewardTests
{
    /// <summary>
    /// Levels 1 to 3 read their own row. Past the last row each level adds the interval of 50, so
    /// level 4 needs 250 + 50 = 300 and level 6 needs 250 + 3 × 50 = 400.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 150f)]
    [InlineData(3, 250f)]
    [InlineData(4, 300f)]
    [InlineData(6, 400f)]
    public void TheNeedIsTheTableRowUpToItsLastLevelThenGrowsByTheInterval(int level, float need)
    {
        var config = RuntimeHost.Tables();
        config.LevelExp = new LevelExp { formula = 3, interval = 50, LevelItem = [.. new[] { 0, 100, 150, 250 }.Select((v, i) => new LevelItem { ID = i, Value = v })] };
        using var runtime = new RuntimeHost(config);

        Assert.Equal(need, runtime.Vb.GetLevelExp(level));
    }

    [Fact]
    public void ALevelUpPendingAtARestartIsPaidOnceWhenThePopupCloses()
    {
        var prefs = new RecordingPreferences();
        using (var first = GameHost.Play(prefs))
        {
            first.Record.LevelReward = new LevelReward { Type = LevelRewardType.Coin, Reward = 3 };
            first.Record.PlayerLevelExp = 12;
            first.Scene.ProductLevelUpEffect();
            // The game is paused with the reward still unpaid, and the second session finds it
            // pending under the same preferences.
            first.Backend.Host.SetPaused(true);
        }

        using var second = GameHost.Play(prefs);
        Assert.Equal((true, false, LevelRewardType.Coin), (second.Record.LevelReward.IsLevelUp, second.Record.LevelReward.IsGiven, second.Record.LevelReward.Type));
        var gems = second.Record.PlayerDiamond;

        // Raising the flag stands for the popup closing. The first time pays the diamond bonus and
        // drops three coins; the second finds nothing pending.
        VB.Init.IsLevelUp = true;
        second.Run(0.5f);
        VB.Init.IsLevelUp = true;
        second.Run(0.5f);

        Assert.Equal(gems + second.Config.Common.LevelUpDiamondBonus, second.Record.PlayerDiamond);
        Assert.Equal(3, second.Board.Count(go => go.Name == "Coin_Def(Clone)"));
        Assert.False(second.Record.LevelReward.IsLevelUp);
    }
}
