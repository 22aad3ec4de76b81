using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;
using Pellmorrow.Machine.Play;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine;

/// <summary>
/// The collector: the trigger volume below the front edge, where the player wins. Whatever falls in
/// is looked up in the drop selector, credited or parked, counted for quests, goals and
/// achievements, flown to the HUD, counted towards a combo, and taken off the board. An object that
/// no table knows is left to fall through.
/// </summary>
public sealed partial class CollectCoin : Behaviour
{
    public AudioClip? coin_get;
    public AudioClip? collection_get;

    private GameObject? mainCamera;
    private PlayScene? playScene;

    /// <summary>The collector of the play scene; the side gutter hands it the coins a skill saves.</summary>
    public static CollectCoin? Instance => PerHost.Find<CollectCoin>() is { IsDestroyed: false } collector ? collector : null;

    /// <summary>Starts taking <paramref name="other"/>'s object off the table: 0.5 s later it is destroyed.</summary>
    public IEnumerator DestoryCoin(Collider other) => CoinRemoval.DestoryCoin(other);

    /// <summary>The callback of a completed word of the letter board: the reward is offered 2.75 s later.</summary>
    public void LetterReward(LetterRewardType e)
    {
        GameDataManager.GameData!.UnclaimedWordsReward = e;
        playScene?.CollectWords(e, 2.75f);
    }

    protected override void Awake() => PerHost.Set(this);

    protected override void Start()
    {
        mainCamera = GameObject.Find("Main Camera");
        playScene = mainCamera?.GetComponent<PlayScene>();
    }

    protected override void Update() => CloseAchieve6Window();

    protected override void OnTriggerEnter(Collider other)
    {
        var go = CoinRemoval.BoardObject(other);
        if (go.Name is "M_detectcoin" or "M_portectwall")
        {
            return;
        }

        other.IsTrigger = true;
        var name = KeptNames.Bare.Of(go.Name);
        var screenPos = ScreenPoint(go.Transform.Position);
        var isFestival = FestivalConfigManager.Init?.FestName is { Length: > 0 } festival && name == festival;
        var item = isFestival ? default : SpecialManager.GetInstance().GetItemProperty(name);
        if (!isFestival && item.IsNull)
        {
            return;
        }

        // Off the board before it is credited: a collectible saves the record at once, and a
        // record that still held it on the board would hand it over again after a restart.
        var taken = BoardList.Remove(go);
        if (isFestival)
        {
            if (GameDataManager.GameData!.Festival is { } progress)
            {
                progress.ItemCount++;
            }

            playScene?.ProductFestivalEffect(screenPos);
        }
        else
        {
            Grant(item, screenPos);
        }

        CountCombo();
        if (taken)
        {
            StartRoutine(DestoryCoin(other));
        }
    }

    private Vector3 ScreenPoint(Vector3 world) =>
        (mainCamera?.GetComponent<Camera>() ?? Camera.Main)?.WorldToScreenPoint(world) ?? Vector3.Zero;

    private void Grant(ItemProperty item, Vector3 screenPos)
    {
        CountByName(item.Name);
        Credit(item);
        switch (item.Group)
        {
            case ItemGroup.Coin:
                FlyCoin(item, screenPos);
                break;
            case ItemGroup.Favo:
                TakeFavo(item, screenPos);
                break;
            case ItemGroup.Letter:
                TakeLetter(item, screenPos);
                break;
        }

        if (item.Group == ItemGroup.Coin && item.Effect == SpecialEffect.NULL)
        {
            playScene?.ProductLevelUpEffect();
            return;
        }

        if (item.Group == ItemGroup.Coin)
        {
            StartEffect(item, screenPos);
        }

        playScene?.ProductLevelUpEffect();
    }

    private static void CountByName(string name)
    {
        var vb = VB.Init;
        switch (name)
        {
            case InitCoin.PlainCoin:
                vb.IsQuestCompleted(TaskType.CollectCoin, 1);
                vb.CollectCoins++;
                break;
            case "Coin_CallBig":
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.GetBig);
                break;
            case "Bomb":
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.PushBomb);
                break;
        }
    }

    /// <summary>Coins and gems are parked for the flight to land; experience coins pay their coins now and park their experience.</summary>
    private static void Credit(ItemProperty item)
    {
        var vb = VB.Init;
        if (item.Name == "Diamond")
        {
            vb.PlayerAssetChange("Collect", 1, PendingAssetKind.Gems);
        }

        if (item.Group is ItemGroup.Letter or ItemGroup.Coin && item.Cate != CoinCategory.Exp)
        {
            vb.PlayerAssetChange("Collect", item.value, PendingAssetKind.Coins);
        }

        if (item.Cate == CoinCategory.Exp)
        {
            GameDataManager.Init!.CoinChange(item.value, "Collect", true);
            vb.PlayerAssetChange("Collect", item.exp, PendingAssetKind.Experience);
        }
        else
        {
            var record = GameDataManager.GameData!;
            record.PlayerExp += item.exp;
            record.PlayerLevelExp += item.exp;
        }
    }

    private void FlyCoin(ItemProperty item, Vector3 screenPos)
    {
        int flight;
        switch (item.Cate)
        {
            case CoinCategory.Diamond:
                flight = item.Name == "Diamond" ? 1 : 0;
                break;
            case CoinCategory.Exp:
                flight = item.exp;
                break;
            default:
                if (item.value < 1)
                {
                    AudioManager.Init?.PlayOneShot(coin_get);
                    return;
                }

                VB.Init.AchieveAddFactor(AchievementIndex.CoinsCollected, item.value);
                flight = item.value;
                break;
        }

        if (playScene is not null)
        {
            StartRoutine(playScene.ProductCoinCollectEffect(flight, screenPos, item with { Group = ItemGroup.Coin }));
        }

        AudioManager.Init?.PlayOneShot(coin_get);
    }

    private void TakeFavo(ItemProperty item, Vector3 screenPos)
    {
        var vb = VB.Init;
        var record = GameDataManager.GameData!;
        vb.AchieveAddFactor(AchievementIndex.Collectibles, 1f);
        var isnew = vb.IsNewFavo(vb.CurrentMachine, item.Name);
        SkillManager.Instance?.GetNewFavItem(item.Name, 1);
        playScene?.SkillShowNew(false);
        if (playScene is not null)
        {
            StartRoutine(playScene.ProductFavoCollectEffect(item with { Group = ItemGroup.Favo }, screenPos, isnew));
        }

        GameDataManager.Init?.UploadDataImmediately(false);
        record.FavoReissueName.Remove(item.Name);
        record.DailyFavoCount++;
        if (record is { DailyFavoCount: 1, RateUsFirstShow: true, ReviewType: ReviewType.No }
            && record.ReviewPopupIndex <= XmlConfigManager.Init!._XmlConfig!.Common.ReviewPopupCount)
        {
            playScene?.ShowReview(ReviewType.Favo);
        }

        AudioManager.Init?.PlayOneShot(collection_get);
        ShakeEnergy.Add(record, 15);
        if (record.GuideIndex == 5)
        {
            playScene?.ShowWelldone();
        }
    }

    private void TakeLetter(ItemProperty item, Vector3 screenPos)
    {
        var vb = VB.Init;
        vb.IsQuestCompleted(TaskType.CollectWord, 1);
        AudioManager.Init?.PlayOneShot(collection_get);
        vb.GainLetter(item.Name, LetterReward);
        playScene?.CollectSpecial(item with { Group = ItemGroup.Letter }, screenPos);
        GameDataManager.Init?.UploadDataImmediately(false);
    }

    /// <summary>Props go to the record at once; every special item starts its effect in the play scene.</summary>
    private void StartEffect(ItemProperty item, Vector3 screenPos)
    {
        var vb = VB.Init;
        var manager = GameDataManager.Init!;
        switch (item.Effect)
        {
            case SpecialEffect.BigSlotBox:
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.GetSlot);
                manager.ItemChange("SlotLarger", 1, "Collect");
                break;
            case SpecialEffect.Wall:
                manager.ItemChange("Wall", 1, "Collect");
                break;
            case SpecialEffect.Push:
                manager.ItemChange("Push", 1, "Collect");
                break;
            case SpecialEffect.Spider:
                manager.ItemChange("Spider", 1, "Collect");
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.GetSpider);
                break;
        }

        playScene?.CollectSpecial(item, screenPos);
    }
}
