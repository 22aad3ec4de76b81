/*
 * Boots from the splash scene with the host set offline and checks that the new record follows the
 * packaged configuration.
 */
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Game.Tests.Config;

public sealed class PackagedBootTests
{
    [Fact]
    public void TheBootReachesThePlaySceneOnThePackagedConfigurationAlone()
    {
        using var host = new ConfigHost(online: false);
        var scenes = host.Backend.Host.Scenes;
        GameScenes.AddTo(scenes);
        scenes.LoadSceneNow(GameScenes.Splash);

        Assert.True(host.Backend.StepUntil(() => scenes.ActiveScene?.Name == FestivalConfigManager.PlayScene, 300), "the boot stopped");

        var manager = XmlConfigManager.Init!;
        // The expected coins are looked up by the manager's own group, because the group is
        // settled during the run.
        Assert.Equal(ShippedConfig.Source(manager.Group).Common.SetUpCoinCount, GameDataManager.GameData!.PlayerCoins);
        Assert.Equal(manager._XmlConfig!.Goal.GoalItem.Count, GameDataManager.GameData.PlayerGoal.Length);
    }
}
