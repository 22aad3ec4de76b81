using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Slot;
using Pellmorrow.Kit;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine.Play;

/// <summary>What other components call on the play scene: reward flights won in panels, the rate and welcome dialogs, the well-done card, won slot runs and the festival item's collect effect.</summary>
public abstract partial class PlayScene
{
    /// <summary>Where the slot machine's entrance stands on the table.</summary>
    public static readonly Vector3 SlotEntrance = new(1.5f, 15.7f, 52.9f);

    /// <summary>The scene object that marks <see cref="SlotEntrance"/>.</summary>
    public const string SlotEntranceName = "slot_entrance";

    /// <summary>A reward won outside the board: coins and gems fly as coins, the other kinds as props.</summary>
    public void Collect(int count, Vector3 transformPos, TaskRewardType type) =>
        StartRoutine(type is TaskRewardType.Coin or TaskRewardType.Diamond
            ? CollectCoinEffect(count, count, transformPos, type)
            : CollectItemEffect(count, transformPos, type));

    public void CollectCoin(int addCount, int showCount, Vector3 transformPos, TaskRewardType type) =>
        StartRoutine(CollectCoinEffect(addCount, showCount, transformPos, type));

    /// <summary>The coin flight from the screen point (<paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>).</summary>
    public void CollectCoin(int addCount, int showCount, float x, float y, float z, TaskRewardType type) =>
        CollectCoin(addCount, showCount, new Vector3(x, y, z), type);

    public void CollectItem(int count, Vector3 transformPos, TaskRewardType type) =>
        StartRoutine(CollectItemEffect(count, transformPos, type));

    public void ShowReview(ReviewType type) => StartRoutine(Review(type));

    public IEnumerator Review(ReviewType type)
    {
        yield return new WaitForSeconds(2f);
        if (RateScript is not null && cvs_BaseMain is not null)
        {
            var dialog = Instantiate(RateScript, cvs_BaseMain.Transform);
            dialog.ReviewType = type;
        }
    }

    public IEnumerator ShowWelcome()
    {
        yield return new WaitForSeconds(2f);
        Spawn(Welcome);
    }

    public void ShowWelldone()
    {
        Spawn("Prefabs/UI/go_WellDone");
        Record.GuideIndex += 1;
        GuideSlotCube();
    }

    /// <summary>A won slot run flies into the slot machine and lights one more pending run; <paramref name="count"/> is not used.</summary>
    public void CollectSlotCount(int count, GameObject Trail)
    {
        var copy = Instantiate(Trail, Trail.Transform.Position, Trail.Transform.Rotation);
        var entrance = GameObject.Find(SlotEntranceName)?.Transform.Position ?? SlotEntrance;
        copy.Transform.MoveTo(entrance, 1f).SetTarget(copy.Transform).OnComplete(() =>
        {
            var record = Record;
            record.SlotCount = Math.Clamp(record.SlotCount + 1, 0, 10);
            NewModelSlot.Instance?.ShowLight();
            Destroy(copy);
        });
    }

    /// <summary>A collected festival item's icon drops, hops and flies to the festival button.</summary>
    public void ProductFestivalEffect(Vector3 screenPos)
    {
        if (FestivalConfigManager.Init is not { Effect: { } template } festival || go_CoinEffect is null)
        {
            return;
        }

        var copy = Instantiate(template, go_CoinEffect.Transform);
        var t = copy.Transform;
        t.Position = screenPos;
        t.LocalScale = Vector3.One;
        t.Find("shine")?.GameObject.SetActive(false);
        var item = t.Find("item")?.GameObject.GetComponent<Image>();
        if (item is not null && festival.Assets.TryGetValue("collect_effect", out var asset) && asset is Texture2D texture)
        {
            item.Sprite = GameHelper.Init.CreateSprite(texture);
            item.SetNativeSize();
        }

        var low = new Vector3(t.LocalPosition.X, GameRandom.Range(-300, -150), 0);
        var target = LocalPosition(btn_Festival);
        Tweens.Sequence()
            .Append(t.MoveLocalTo(low, 0.5f))
            .Append(t.JumpLocalTo(low, 10f, 3, 1f).SetEase(Ease.Linear))
            .Append(t.MoveLocalTo(target, 0.5f))
            .Join(t.ScaleTo(0.6f, 0.5f))
            .AppendCallback(() =>
            {
                if (item is not null)
                {
                    item.FadeTo(0f, 0.5f).OnComplete(() => Destroy(copy));
                }
                else
                {
                    Destroy(copy);
                }
            })
            .SetTarget(t);
    }

    public void ShowUnlockOrchard()
    {
    }

    public void ShowUnlockCourtyard()
    {
    }

    public IEnumerator UnlockOrchard() => OpenUnlockPopup(MachineType.Orchard);

    public IEnumerator UnlockCourtyard() => OpenUnlockPopup(MachineType.Courtyard);

    /// <summary>A released gift flies to the coin counter and the gift coins are paid.</summary>
    public IEnumerator GiftEffect(GameObject go)
    {
        yield return new WaitForSeconds(1.2f);
        go.GetComponent<Animator>()?.SetTrigger("IsMiss");
        var grandparent = go.Transform.Parent?.Parent;
        var counter = grandparent?.Find("go_Coin")?.LocalPosition ?? Vector3.Zero;
        var own = go.Transform.LocalPosition;
        Vector3[] path = [own, new Vector3(counter.X + ((own.X - counter.X) / 5f), counter.Y + 80f, 0f), counter];
        go.Transform.MoveLocalPath(path, 1f).SetEase(Ease.OutQuart);
        AudioManager.Init?.PlayOneShot("coin_into_pot");
        yield return LandingSeconds;
        var record = Record;
        GameDataManager.Init?.CoinChange(record.PlayerRunGift, "Collect", true);
        record.PlayerRunGift = 0;
    }

    /// <summary>The achievement badge pops up on the flight layer for 2.5 s.</summary>
    public IEnumerator ProdectAchieveEffect(int index)
    {
        if (AchieveEffect is null || go_CoinEffect is null)
        {
            yield break;
        }

        var badge = Instantiate(AchieveEffect, go_CoinEffect.Transform);
        badge.Transform.LocalPosition = Vector3.Zero;
        badge.Transform.LocalScale = Vector3.One;
        ShowSprite(badge.Transform.Find("go_Achieve"), "Textures/AchieveScene/On/" + index.ToString(CultureInfo.InvariantCulture));
        AudioManager.Init?.PlayOneShot("trophy_appear");
        yield return new WaitForSeconds(2.5f);
        Destroy(badge);
    }

    /// <summary>Shows the sprite at <paramref name="path"/> on the image of <paramref name="node"/>, at its native size; a missing sprite leaves the image as it is.</summary>
    protected static Image? ShowSprite(Transform? node, string path)
    {
        var image = node?.GameObject.GetComponent<Image>();
        if (image is not null && Assets.Load<Sprite>(path) is { } sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }

        return image;
    }

    private IEnumerator OpenUnlockPopup(MachineType machine)
    {
        yield return new WaitForSeconds(2f);
        if (UnlockPopup is not null && cvs_BaseMain is not null)
        {
            Instantiate(UnlockPopup, cvs_BaseMain.Transform).machineType = machine;
        }
    }
}
