using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;

namespace Pellmorrow.Features.Achievements;

/// <summary>
/// The popup of a reached achievement tier. Opening it parks the tier's reward, so the reward is
/// safe however the popup goes; collecting flies it to its counter. Every close runs the callback
/// once, so the next achievement check is never left waiting on a popup that has gone.
/// </summary>
public sealed class AchieveAlterPanel : Behaviour
{
    public const string BackKey = "AchieveAlterPanel";

    private Action? callback;
    private AchieveTierReward reward;
    private bool destroy;
    private bool registered;

    /// <summary>The achievement the popup shows; -1 before <see cref="Init"/>.</summary>
    public int ItemId { get; private set; } = -1;

    /// <summary>Fills the popup for achievement <paramref name="achieveId"/>'s tier just reached and parks its reward; a tier with nothing waiting closes it.</summary>
    public void Init(int achieveId, Action callback)
    {
        this.callback = callback;
        var record = GameDataManager.GameData;
        var rows = XmlConfigManager.Init?._XmlConfig?.AchievementList?.AItem;
        if (record?.PlayerAchieve is not { IsGetReward: { } waiting, AchieveLevels: { } levels } || rows is null
            || achieveId < 0 || achieveId >= waiting.Length || achieveId >= rows.Count || !waiting[achieveId])
        {
            Hide();
            return;
        }

        ItemId = achieveId;
        var row = rows[achieveId];
        var tier = Math.Clamp(levels[achieveId] - 1, 0, Math.Max(0, row.RewardInfo.Length - 1));
        var id = row.Id.ToString(CultureInfo.InvariantCulture);
        var target = tier < row.TargetCount.Length ? row.TargetCount[tier] : 0;
        reward = AchieveTierReward.Parse(row.RewardInfo.ElementAtOrDefault(tier));

        SetImage("card/AchieveIcon", AchieveIcons.GetSpriteById(achieveId.ToString(CultureInfo.InvariantCulture)));
        SetText("card/TitleText", LanguageService.Instance.GetFromFile("Achieve", "Title" + id, string.Empty));
        SetText("card/DescText", LanguageService.Instance.GetFromFile("Achieve", "Desc" + id, string.Empty, target));
        SetText("card/RewardCounText", reward.Label);
        var icon = reward.Kind switch
        {
            TaskRewardType.Coin => HudSprites.Coin,
            TaskRewardType.Diamond => HudSprites.Gem,
            _ => null,
        };
        Transform.Find("card/RewardIcon")?.GameObject.SetActive(icon is not null);
        SetImage("card/RewardIcon", icon is null ? null : Assets.Load<Sprite>(icon));

        VB.Init.AchieveGetReward(achieveId, reward.Coins, reward.Gems);
        Show();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (!registered)
        {
            registered = true;
            BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        }

        if (Transform.Find("card") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    /// <summary>The collect button: the reward flies from its icon to its counter, then the popup closes.</summary>
    public void OnClick(int index)
    {
        if (destroy)
        {
            return;
        }

        var from = Transform.Find("card/RewardIcon")?.Position ?? Transform.Position;
        var scene = GameObject.Find("Main Camera")?.GetComponent<PlayScene>();
        if (reward.Coins > 0)
        {
            scene?.CollectCoin(0, reward.Coins, from, TaskRewardType.Coin);
        }
        else if (reward.Gems > 0)
        {
            scene?.CollectCoin(0, reward.Gems, from, TaskRewardType.Diamond);
        }

        Hide();
    }

    /// <summary>The back key collects, as the button does.</summary>
    public bool BackKeyPressed(string key)
    {
        OnClick(0);
        return false;
    }

    /// <summary>Closes the popup; only the first call acts, and it runs the callback once.</summary>
    public void Hide()
    {
        if (destroy)
        {
            return;
        }

        destroy = true;
        if (registered)
        {
            BackKeyManager.Init?.RescindDelegate(BackKey);
        }

        var done = callback;
        callback = null;
        done?.Invoke();
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Hide();

    private void SetText(string path, string text)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    private void SetImage(string path, Sprite? sprite)
    {
        if (Transform.Find(path)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
