/*
 * Boots to the play scene with no configuration passed in, just the shipped files, and checks that
 * the new record has the starting coins of its group and one goal entry per goal row.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Configuration;

public sealed class PackagedBootTests
{
    [Fact]
    public void TheBootReachesThePlaySceneOnThePackagedConfigurationAlone()
    {
        using var host = new GameHost(config: null, shippedFiles: true);

        host.BootToPlay();

        var manager = XmlConfigManager.Init!;
        // The group is settled during the boot, so the expected coins are looked up by the
        // manager's group.
        Assert.Equal(ShippedConfig.Source(manager.Group).Common.SetUpCoinCount, GameDataManager.GameData!.PlayerCoins);
        Assert.Equal(manager._XmlConfig!.Goal.GoalItem.Count, GameDataManager.GameData.PlayerGoal.Length);
    }
}
