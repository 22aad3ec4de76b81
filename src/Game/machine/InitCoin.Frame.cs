using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>The feeder's frame: the coin rain, the daily quest's announcements and the level-up bonus.</summary>
public sealed partial class InitCoin
{
    /// <summary>Game seconds between two coins of the rain.</summary>
    private const float RainGap = 0.05f;

    private void RainStep()
    {
        if (count < 1)
        {
            return;
        }

        time -= Time.DeltaTime;
        if (time < 0f)
        {
            CreatCoin(PlainCoin, new Vector3(GameRandom.Range(-13, 13), 70f, 40f - GameRandom.Range(0, 25)), Quaternion.Identity);
            time = RainGap;
            count--;
        }
    }

    /// <summary>At the scene's start: the first announced, unpaid stage opens its bubble; all paid hides the button; else the button shows alone.</summary>
    private void AnnounceQuestOnStart(GameData record)
    {
        if (TimeManager.Init is not { Sync: true } || record.DailyQuestPro?.DailyReward is not { } stages)
        {
            return;
        }

        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage is { IsCompeted: true, IsChecked: true, IsGiven: false })
            {
                SendMessage("BaseClick", 2);
                return;
            }

            if (stage is not { IsCompeted: true, IsChecked: true, IsGiven: true })
            {
                SendMessage("BaseClick", 3);
                return;
            }

            if (i == stages.Count - 1)
            {
                SendMessage("BaseClick", 4);
            }
        }
    }

    /// <summary>At most one newly completed stage a frame is marked announced and opens the bubble.</summary>
    private void AnnounceCompletedStage()
    {
        if (TimeManager.Init is not { Sync: true } || GameDataManager.GameData?.DailyQuestPro?.DailyReward is not { } stages)
        {
            return;
        }

        foreach (var stage in stages)
        {
            if (stage is { IsCompeted: true, IsChecked: false })
            {
                stage.IsChecked = true;
                SendMessage("BaseClick", 2);
                return;
            }
        }
    }

    /// <summary>Once the level-up panel is dismissed, pays the pre-drawn bonus and the level-up gems, then draws the next bonus.</summary>
    private void PayLevelUpBonus()
    {
        if (!VB.Init.IsLevelUp || GameDataManager.GameData is not { LevelReward: { IsGiven: false } reward })
        {
            return;
        }

        VB.Init.IsLevelUp = false;
        reward.IsGiven = true;
        switch (reward.Type)
        {
            case LevelRewardType.Coin:
                DropRows(PlainCoin, reward.Reward);
                break;
            case LevelRewardType.Diamond:
                DropRows("Diamond", reward.Reward);
                break;
            case LevelRewardType.Push:
                SendMessage("AddSliderPush", reward.Reward);
                break;
            case LevelRewardType.Shake:
                SendMessage("ShakePlatform");
                break;
            case LevelRewardType.Wall:
                SendMessage("RiseWall");
                break;
        }

        GameDataManager.Init?.DiamondChange(XmlConfigManager.Init!._XmlConfig!.Common.LevelUpDiamondBonus, "LevelUp", null, 0, null);
        SendMessage("ProductLevelUp");
    }

    /// <summary>Drops <paramref name="times"/> copies of the coin-list row <paramref name="name"/>, spread around the default point.</summary>
    private void DropRows(string name, int times)
    {
        var row = XmlConfigManager.Init?._XmlConfig?.CoinList?.Item.Find(r => r.Name == name);
        if (row is null)
        {
            Log.Warning($"#### InitCoin : the coin list has no row '{name}'; the level-up bonus drops nothing");
            return;
        }

        for (var i = 0; i < times; i++)
        {
            AddCoins(ItemProperty.FromRow(row), DefaultPutPos, true);
        }
    }
}
