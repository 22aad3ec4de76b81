using System.Globalization;
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine;

namespace Pellmorrow.Standins;

// Stands in for the level-up popup until the level-up popups are built: it shows the new level
// and the bonus drawn for it, and closing it lets the feeder pay that bonus.

/// <summary>The level-up popup, "Prefabs/UI/LevelUpPrefab".</summary>
public sealed class LevelUpScript : Behaviour
{
    private const string BackKey = "LevelUpScript";

    /// <summary>The popup's collect button.</summary>
    public void DestroyMe()
    {
        VB.Init.IsLevelUp = true;
        SpecialManager.GetInstance().LoadConfig();
        Destroy(GameObject);
    }

    public bool BackKeyPressed(string key)
    {
        DestroyMe();
        return false;
    }

    protected override void Start()
    {
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        if (GameDataManager.GameData is { } record)
        {
            Show("card/lb_level", record.PlayerLevel.ToString(CultureInfo.InvariantCulture));
            Show("card/lb_bonus", "x" + record.LevelReward.Reward.ToString(CultureInfo.InvariantCulture));
            if (Transform.Find("card/im_bonus")?.GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = Assets.Load<Sprite>(HudSprites.RewardIcon(record.LevelReward.Type));
            }
        }

        if (Transform.Find("card") is { } card)
        {
            card.LocalScale = new Vector3(0.8f);
            card.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetUnscaled().SetTarget(card);
        }
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKey);

    private void Show(string path, string text)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}
