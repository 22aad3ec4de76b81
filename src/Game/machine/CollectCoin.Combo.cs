using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>The combo (enough collections within a short time drop a reward coin) and the window of achievement 6.</summary>
public sealed partial class CollectCoin
{
    /// <summary>For this long after a combo reward no collection counts towards the next one.</summary>
    private const float ComboPause = 5f;

    public readonly List<string> RewardList = ["Coin_Ice", "Bomb", "Coin_2", "Coin_3", "Coin_4", "Coin_5", "Coin_CallBig", "Coin_Larger"];

    private readonly List<float> lastCollectTime = [];
    private float achieve6Time;
    private int achieve6Count;
    private float lastFavoTime;

    private static Common Common => XmlConfigManager.Init!._XmlConfig!.Common;

    private void CountCombo()
    {
        achieve6Count++;
        var now = Time.TimeSinceStart;
        if (now - lastFavoTime > ComboPause)
        {
            lastCollectTime.Add(now);
        }

        var comboCount = Common.Combo_Count;

        // A table without a combo (0 or fewer coins) gives no combo; it must not index an empty list.
        if (comboCount <= 0 || RewardList.Count == 0)
        {
            return;
        }

        while (lastCollectTime.Count > comboCount)
        {
            lastCollectTime.RemoveAt(0);
        }

        if (lastCollectTime.Count != comboCount || lastCollectTime[^1] - lastCollectTime[0] >= Common.Combo_Time / 1000f)
        {
            return;
        }

        var reward = SpecialManager.GetInstance().GetItemProperty(RewardList[GameRandom.Range(0, RewardList.Count)]);
        if (reward.IsNull)
        {
            Log.Warning("#### CollectCoin : the combo reward is missing from the coin tables; nothing drops");
        }
        else
        {
            InitCoin.Instance?.AddCoins(reward);
        }

        lastCollectTime.Clear();
        lastFavoTime = now;
    }

    private void CloseAchieve6Window()
    {
        var now = Time.TimeSinceStart;
        if (now - achieve6Time > Common.Combo_Time * 0.001f)
        {
            VB.Init.AchieveModify(AchievementIndex.Combo, achieve6Count);
            achieve6Count = 0;
            achieve6Time = now;
        }
    }
}
