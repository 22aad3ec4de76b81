using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Online.Video;

/// <summary>The reward of a watched video: which prize, its flight to the counter, and its booking.</summary>
public sealed partial class ADScript
{
    /// <summary>The reason text of every video reward.</summary>
    public const string RewardReason = "AdColony";

    /// <summary>Once the player has won more gems than this from videos, every later video pays coins.</summary>
    public const int GemCeiling = 4;

    private static readonly Vector3 GemTargetOffset = new(-38, 3, 0);
    private static readonly Vector3 CoinTargetOffset = new(-15, 0, 0);

    /// <summary>The reward flight's template.</summary>
    public GameObject? SpecialEffectControl;

    /// <summary>The reward computed for the video just watched; 0 when none waits.</summary>
    public int currencyAwarded;

    public AchieveRewardType currencyName = AchieveRewardType.Diamond;

    /// <summary>The first video of a day pays 1 gem; later ones coins or gems at even odds, always coins past the gem ceiling.</summary>
    public static void CalculateNextReward(out AchieveRewardType reward, out int amount)
    {
        ResetCountOnNewDay();
        var record = Record;
        var common = XmlConfigManager.Init?._XmlConfig?.Common;
        if (record is null || record.ADCPlayCount <= 0)
        {
            reward = AchieveRewardType.Diamond;
            amount = 1;
        }
        else if (record.ADCDiamond > GemCeiling || GameRandom.Range(0, 100) >= 50)
        {
            reward = AchieveRewardType.Coin;
            amount = common?.AD_Coin ?? 0;
        }
        else
        {
            reward = AchieveRewardType.Diamond;
            amount = common?.AD_Diamond ?? 0;
        }
    }

    /// <summary>Flies the reward to its counter, books it, and opens the next offer unless <paramref name="exit"/>.</summary>
    private IEnumerator RewardAndExit(bool exit, AchieveRewardType reward)
    {
        Time.TimeScale = BackKeyManagerTimeScale();
        btn_enable = false;
        hideTime = 0f;
        SlideOut();
        var flight = LaunchFlight(reward);
        yield return GameHelper.Init.WaitForRealSeconds(1f);

        if (Record is { } record)
        {
            record.ADCPlayCount++;
            record.ADCLastTime = TimeManager.Init?.Now ?? Time.Now;
            if (reward == AchieveRewardType.Diamond)
            {
                GameDataManager.Init?.DiamondChange(currencyAwarded, RewardReason, null, 0, null);
                record.ADCDiamond += currencyAwarded;
            }
            else
            {
                GameDataManager.Init?.CoinChange(currencyAwarded, RewardReason, false);
            }
        }

        GameDataManager.Init?.SaveData(false);
        if (flight is not null)
        {
            Destroy(flight);
        }

        CloseDialog();
        if (!exit && Record is { ADCPlayCount: < DailyBudget } && VideoAdEnable)
        {
            MakeDialog()?.InitUI(1);
            uistate = 1;
        }

        currencyAwarded = 0;
        btn_enable = true;
    }

    /// <summary>
    /// The booking lets the board run so the flight moves on game time; under another popup that
    /// popup's time scale holds instead, so a still board is never set going under it.
    /// </summary>
    private float BackKeyManagerTimeScale()
    {
        var stack = Kit.BackKeyManager.Init?.Stack;
        var dialogKey = Go_MsgBox_Clone?.GetComponent<ADCMsgBoxScript>()?.key;
        for (var i = (stack?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (stack![i].Key != dialogKey)
            {
                return stack[i].TimeScale;
            }
        }

        return 1f;
    }

    private GameObject? LaunchFlight(AchieveRewardType reward)
    {
        if (SpecialEffectControl is null || GameObject.Find("cvs_Main/cvs_UI") is not { } canvas)
        {
            return null;
        }

        var flight = Instantiate(SpecialEffectControl, canvas.Transform, true);
        var t = flight.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        var gems = reward == AchieveRewardType.Diamond;
        if (t.Find("im_item_Effect")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = Assets.Load<Sprite>(gems ? "Textures/PlayScene/im_jew" : "Textures/PlayScene/im_coin") ?? icon.Sprite;
            icon.SetNativeSize();
        }

        if (t.Find("lb_Count")?.GameObject.GetComponent<Text>() is { } count)
        {
            count.Value = "+" + currencyAwarded.ToString(CultureInfo.InvariantCulture);
        }

        var counter = canvas.Transform.Find(gems ? "go_Diamond" : "go_Coin");
        var target = (counter?.LocalPosition ?? Vector3.Zero) + (gems ? GemTargetOffset : CoinTargetOffset);
        var from = t.LocalPosition;
        Span<Vector3> path = [from, new Vector3(target.X + ((from.X - target.X) / 5f), target.Y - 20f, 0f), target];
        t.MoveLocalPath(path, 1f).SetEase(Ease.OutQuart);
        return flight;
    }
}
