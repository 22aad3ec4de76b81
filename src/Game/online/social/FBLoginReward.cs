using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Online.Social;

/// <summary>
/// The one-time reward for binding a saved game to an account: its coins and gems slide in, and
/// collecting them (the button or the back key) grants them once and slides the popup away.
/// </summary>
public sealed class FBLoginReward : Behaviour
{
    public const string BackKeyName = "FBLoginReward";
    public const string Reason = "FBLoginReward";

    public Transform? bg;

    private bool _collected;

    /// <summary>0 collects; other values do nothing.</summary>
    public void OnClick(int index)
    {
        if (index != 0 || _collected)
        {
            return;
        }

        // A second tap during the slide-out must not pay twice.
        _collected = true;
        GetReward();
        if (bg is null)
        {
            Destroy(GameObject);
            return;
        }

        bg.MoveLocalYTo(550f, 0.5f).SetEase(Ease.InOutBack).SetUnscaled().OnComplete(() => Destroy(GameObject));
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    public void GetReward()
    {
        var common = XmlConfigManager.Init!._XmlConfig!.Common;
        var manager = GameDataManager.Init!;
        manager.CoinChange(common.FBLoginRewardCoin, Reason, true);
        manager.DiamondChange(common.FBLoginRewardGem, Reason, null, 0, null);
    }

    protected override void Start()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (Transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }

        bg ??= Transform.Find("bg");
        if (bg is not null)
        {
            bg.LocalPosition = new Vector3(0f, 550f, 0f);
            bg.MoveLocalYTo(0f, 0.6f).SetEase(Ease.InOutBack).SetUnscaled();
            var common = XmlConfigManager.Init!._XmlConfig!.Common;
            SetAmount(bg.Find("coin"), common.FBLoginRewardCoin);
            SetAmount(bg.Find("gem"), common.FBLoginRewardGem);
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, BackKeyPressed, true, 0f);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private static void SetAmount(Transform? label, int amount)
    {
        if (label?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
