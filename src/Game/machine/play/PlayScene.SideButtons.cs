/*
 * Runs the side-button column, the daily quest's reward bubble and the gift video. Clicks arrive
 * at BaseClick by number, and the frame step sends number 1 itself once the bubble has been open
 * for ten seconds. A claim marks each finished stage as given and pays it, by a flight for coins
 * and gems or through the feeder for special coins. Gift coins move from PlayerGift to
 * PlayerRunGift when a video is watched to the end, and CheckGift then pays them while isCheckGift
 * is set. The nodes and btn_posy are filled by Start, so the methods tolerate their absence.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using Pellmorrow.Kit;
using Pellmorrow.Online.Video;

namespace Pellmorrow.Machine.Play;

/// <summary>The side-button column, the quest bubble with its claim, and the gift video.</summary>
public abstract partial class PlayScene
{
    /// <summary>
    /// Starts a quest reward's flight 70 units to the right of the quest button's local position.
    /// </summary>
    private static readonly Vector3 QuestFlightOffset = new(70, 0, 0);

    /// <summary>Moves the side buttons to their slots: the quest button first, then the festival and goal buttons of those shown.</summary>
    public void SortBtn()
    {
        // The slot heights are measured in Start from the buttons' first layout; until then there
        // is nowhere to move them.
        if (btn_posy is null)
        {
            return;
        }

        MoveToSlot(tr_daily, 0);
        var dailyShown = tr_daily is { ActiveSelf: true };
        var festivalShown = btn_Festival is { ActiveSelf: true };
        // With quest and festival both shown the slots are 0, 1 and 2; with only the festival
        // shown it takes 0 and the goal 1. A hidden festival button shares the goal button's slot,
        // which does not show.
        var festivalSlot = dailyShown ? 1 : 0;
        MoveToSlot(btn_Festival, festivalSlot);
        MoveToSlot(btn_goal, festivalShown ? festivalSlot + 1 : festivalSlot);
    }

    /// <summary>The side-button handler: 0 goal, 1 claim, 2 open the bubble, 3 show the quest button, 4 hide it, 5 gift video.</summary>
    public void BaseClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        // Without the goal animator every number is ignored, the quest and video cases included.
        if (am_goal is null)
        {
            return;
        }

        switch (index)
        {
            case 0:
                ToggleGoalButton(am_goal);
                break;
            case 1:
                ClaimQuestRewards();
                break;
            case 2:
                OpenQuestBubble();
                break;
            case 3:
                ShowQuestButton(true, false);
                break;
            case 4:
                ShowQuestButton(false, false);
                break;
            case 5:
                PlayGiftVideo();
                break;
        }
    }

    /// <summary>Releases the gift coins after a video watched to the end.</summary>
    public void ADFinished(bool isSecc)
    {
        var record = Record;
        // An unfinished video leaves PlayerGift as it was, so the gift can still be won. Zeroing
        // it after the move keeps one gift from being released twice.
        if (isSecc && record.PlayerGift > 0)
        {
            record.PlayerRunGift = record.PlayerGift;
            record.PlayerGift = 0;
        }
    }

    /// <summary>Pays released gift coins; gifts released before the game was left are paid in the first frame.</summary>
    public void CheckGift()
    {
        var record = Record;
        // The flag starts true, so an amount left in the record is paid at once. A payment clears
        // it, and PlayGiftVideo sets it again.
        if (record.PlayerRunGift > 0 && isCheckGift)
        {
            GameDataManager.Init?.CoinChange(record.PlayerRunGift, "Collect", true);
            record.PlayerRunGift = 0;
            isCheckGift = false;
        }
    }

    private void MoveToSlot(GameObject? button, int slot)
    {
        if (button is not null && btn_posy is { } slots)
        {
            button.Transform.MoveLocalYTo(slots[slot], 0.3f).SetUnscaled();
        }
    }

    /// <summary>
    /// The animator's current state picks the trigger: resting shows, shown hides, and the
    /// completed state returns to normal once its last frame is reached. A click during the hide
    /// state does nothing.
    /// </summary>
    private void ToggleGoalButton(Engine.Animation.Animator animator)
    {
        var helper = GameHelper.Init;
        if (helper.IsAnimatorClip(am_goal_state[0], animator))
        {
            animator.SetTrigger("IsShow");
        }
        else if (helper.IsAnimatorClip(am_goal_state[1], animator))
        {
            animator.SetTrigger("IsHide");
        }
        else if (helper.IsLastFrame(am_goal_state[3], animator, 1))
        {
            animator.SetTrigger("IsNor");
        }
    }

    /// <summary>
    /// The active states must be set before SortBtn, which reads them to assign the slots. The
    /// bubble is a child of the quest button, so it cannot be seen while the button is hidden.
    /// </summary>
    private void ShowQuestButton(bool button, bool bubble)
    {
        tr_daily?.SetActive(button);
        dq_mask?.SetActive(bubble);
        SortBtn();
    }

    private void OpenQuestBubble()
    {
        // Restarts the ten-second count, after which Update claims on the player's behalf.
        dalay = 0f;
        ShowQuestButton(true, true);
        if (Record.DailyQuestPro?.DailyReward is not { } stages)
        {
            return;
        }

        foreach (var stage in stages)
        {
            // The bubble shows just the first finished, unclaimed stage, although a claim pays all
            // of them.
            if (!stage.IsCompeted || stage.IsGiven)
            {
                continue;
            }

            if (QuestIcon(stage.RewardType) is { } icon && im_dqitem is not null)
            {
                im_dqitem.Sprite = icon;
                // This icon gets a fixed 60 by 60 size; the others use their sprite's own size.
                if (stage.RewardType == TaskRewardType.SlotLarger)
                {
                    im_dqitem.RectTransform.SizeDelta = new Vector2(60, 60);
                }
                else
                {
                    im_dqitem.SetNativeSize();
                }
            }

            if (lb_dqcount is not null)
            {
                lb_dqcount.Value = NumberText.Of(stage.Reward);
            }

            return;
        }
    }

    private Engine.Rendering.Sprite? QuestIcon(TaskRewardType type) => type switch
    {
        TaskRewardType.WallCoin => sp_dq_wallcoin,
        TaskRewardType.Coin => sp_dq_coin,
        TaskRewardType.SpiderCoin => sp_dq_spidercoin,
        TaskRewardType.PlateCoin => sp_dq_platecoin,
        TaskRewardType.Diamond => sp_dq_gem,
        TaskRewardType.SlotLarger => sp_dq_slotlarger,
        _ => null,
    };

    /// <summary>Pays every complete, unclaimed quest stage, then keeps or hides the quest button.</summary>
    private void ClaimQuestRewards()
    {
        dalay = 0f;
        dq_mask?.SetActive(false);
        var quest = Record.DailyQuestPro;
        if (quest?.DailyReward is { } stages)
        {
            foreach (var stage in stages)
            {
                if (stage.IsCompeted && !stage.IsGiven)
                {
                    // Marked before paying, so a later claim skips this stage.
                    stage.IsGiven = true;
                    PayQuestStage(stage);
                }
            }
        }

        // The button stays only while the quest is unfinished and the time manager reports Sync; a
        // missing quest hides it too.
        if (quest is { IsCompeted: false } && TimeManager.Init is { Sync: true })
        {
            return;
        }

        tr_daily?.SetActive(false);
        SortBtn();
    }

    private void PayQuestStage(DailyQuestReward stage)
    {
        switch (stage.RewardType)
        {
            case TaskRewardType.Coin:
            case TaskRewardType.Diamond:
                var gems = stage.RewardType == TaskRewardType.Diamond;
                // The amount is booked under "Task" before the flight starts, because the flight
                // lands what is held under that same key.
                VB.Init.PlayerAssetChange("Task", stage.Reward, gems ? PendingAssetKind.Gems : PendingAssetKind.Coins);
                LaunchGoalEffect(gems ? LevelRewardType.Diamond : LevelRewardType.Coin, stage.Reward, "Task", LocalPosition(tr_daily) + QuestFlightOffset);
                break;
            case TaskRewardType.WallCoin:
                DropRewardItems("Coin_Wall", stage.Reward);
                break;
            case TaskRewardType.SpiderCoin:
                DropRewardItems("Coin_Spider", stage.Reward);
                break;
            case TaskRewardType.PlateCoin:
                DropRewardItems("Coin_Push", stage.Reward);
                break;
            case TaskRewardType.SlotLarger:
                DropRewardItems("Coin_Slots", stage.Reward);
                break;
        }
    }

    /// <summary>Drops <paramref name="times"/> copies of a coin-table row through the feeder; a row the tables lack drops nothing.</summary>
    private void DropRewardItems(string name, int times)
    {
        if (XmlConfigManager.Init?.GetItem<Item>(name, 0) is not { } row)
        {
            Engine.Diagnostics.Log.Warning($"#### The quest reward item '{name}' is not in the coin tables.");
            return;
        }

        // One item object is shared by all the messages below; a count of zero or less sends none.
        var item = new ItemProperty { Name = row.Name ?? name, exp = row.exp, value = row.value, Effect = row.effect, Group = ItemGroup.Coin, Cate = CoinCategory.Unknown };
        for (var i = 0; i < times; i++)
        {
            SendMessage("AddRewardCoins", item);
        }
    }

    /// <summary>Creates a reward flight under the flight layer that lands what is parked under <paramref name="key"/>.</summary>
    protected void LaunchGoalEffect(LevelRewardType type, int count, string key, Vector3 localPosition, float pathTime = 0f)
    {
        if (GoalEffect is null || go_CoinEffect is null)
        {
            return;
        }

        var flight = Instantiate(GoalEffect, go_CoinEffect.Transform);
        flight.Transform.LocalPosition = localPosition;
        flight.Transform.LocalScale = Vector3.One;
        flight.RewardType = type;
        flight.Count = count;
        flight.Key = key;
        flight.PathTime = pathTime;
    }

    private void PlayGiftVideo()
    {
        if (VideoAdScript.Init is { Playable: true } video)
        {
            // Subscribed before playback starts, so a finish raised during PlayAd is still heard.
            video.AdFinishedEvent += OnGiftVideoFinished;
            video.PlayAd();
        }
        else
        {
            Spawn("Prefabs/UI/Fb_NativeFull");
        }

        // Re-arms CheckGift, which a previous payment had switched off.
        isCheckGift = true;
    }

    private void OnGiftVideoFinished(bool completed)
    {
        ADFinished(completed);
        if (VideoAdScript.Init is { } video)
        {
            // Unsubscribes after one result; otherwise handlers would pile up with each video
            // played.
            video.AdFinishedEvent -= OnGiftVideoFinished;
        }
    }

    protected static Vector3 LocalPosition(GameObject? go) => go?.Transform.LocalPosition ?? Vector3.Zero;
}
