/*
 * Plays the animations for collected items and credits the amounts that travel with them. Most
 * effects are routines that place an object, wait, send it to its target and finish there, while
 * CollectSpecial chooses which routine or action an item sets off. Amounts are booked with
 * PlayerAssetChange and withdrawn at the landing through RewardLanding.Take, so the key and kind
 * must match at both ends. In the collect routines the credit does not depend on the flying
 * object, which may be null when it could not be placed. Waits and tween lengths are tuned to each
 * other, so changing one usually means checking the other.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Skills;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// Reward flights: a won amount flies from where it was won to its counter and lands there about
/// two seconds later. A landing takes the whole amount then pending under its key and kind, so
/// the first of several flights credits them all and the later ones credit nothing.
/// </summary>
public sealed partial class OrchardScene
{

    /// <summary>
    /// Hands out a pooled CoinFlight that calls the three methods below in turn. The count only
    /// feeds the label or picture; the landing credits what is pending under "Collect", which this
    /// path does not book, so it must be booked by someone else.
    /// </summary>
    public override IEnumerator ProductCoinCollectEffect(int count, Vector3 screenPos, ItemProperty item) => CoinFlight.Of(this, count, screenPos, item);

    /// <summary>The flight of a won coin, gem or experience appears where it was won and drops a little; a second later it heads home.</summary>
    private GameObject? LaunchCoinFlight(int count, Vector3 screenPos, ItemProperty item)
    {
        // A category that is not listed is treated as a coin. The target switch in
        // SendCoinFlightHome and the landing switch in LandCoinFlight fall back the same way, so a
        // new category needs a case in all three.
        var template = item.Cate switch
        {
            CoinCategory.Diamond => GemEffect,
            CoinCategory.Exp => ExpEffect,
            _ => CoinEffect,
        };
        var flight = RewardFlyer.Place(template, go_CoinEffect, screenPos);
        if (item.Cate == CoinCategory.Exp)
        {
            // The goal is counted at launch, even when no flight could be placed; the experience
            // itself is added only on landing.
            var vb = VB.Init;
            vb.IsShowGoalEffect = true;
            vb.CheckGoal(GoalTargetType.GetExp);
            if (flight is not null)
            {
                // Experience shows its amount as a picture, not as text: a count of 5 loads
                // "Textures/PlayScene/5xp", so each amount that can be won needs its own texture.
                ShowSprite(flight.Transform.Find("im_Coin_Effect"), string.Format(CultureInfo.InvariantCulture, "Textures/PlayScene/{0}xp", count));
                var t = flight.Transform;
                // The pulse takes the first 0.6 s. The shrink is inserted at 1.2 s and runs to 2.2
                // s, so it plays while the flight is already heading home.
                Tweens.Sequence()
                    .Append(t.ScaleTo(1.3f, 0.3f))
                    .Append(t.ScaleTo(1f, 0.3f))
                    .Insert(1.2f, t.ScaleTo(0.6f, 1f))
                    .SetTarget(t);
            }
        }
        else if (flight?.Transform.Find("lb_Count")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = NumberText.Plus(count);
            // Coins with no colour listed under their name keep the colour of the template's
            // label.
            if (Config.CoinColor.TryGetValue(item.Name, out var color))
            {
                label.Color = color;
            }
        }

        RewardFlyer.DropBelow(flight, -320, -200, 1f);
        return flight;
    }

    /// <summary>A value coin's flight may bring a gift along; the flight heads for its counter, which it reaches 1.1 s later.</summary>
    private void SendCoinFlightHome(GameObject? flight, ItemProperty item)
    {
        // A gift needs a placed flight, room below GiftBoxMax and a coin listed in ValueCoin.
        // Without the tables the maximum counts as 0 and no gift comes. The gift is booked as
        // pending under "Gift"; PlayerGift is not raised here.
        var record = Record;
        if (flight is not null && record.PlayerGift < (Tables?.Common?.GiftBoxMax ?? 0) && Config.ValueCoin.Contains(item.Name))
        {
            LaunchGoalEffect(LevelRewardType.Gift, 1, "Gift", flight.Transform.LocalPosition, 1.2f);
            VB.Init.PlayerAssetChange("Gift", 1, PendingAssetKind.Gifts);
        }

        var target = item.Cate switch
        {
            CoinCategory.Diamond => go_Diamond,
            CoinCategory.Exp => go_Level,
            _ => go_Coin_Icon,
        };
        RewardFlyer.FlyHome(flight, target);
        if (item.Cate == CoinCategory.Exp)
        {
            BounceLevelBadge();
        }

        AudioManager.Init?.PlayOneShot("coin_into_pot");
    }

    /// <summary>The flight lands: its counter takes everything pending under its kind.</summary>
    private void LandCoinFlight(GameObject? flight, ItemProperty item)
    {
        switch (item.Cate)
        {
            case CoinCategory.Diamond:
                LandGems("Collect", "Collect");
                break;
            case CoinCategory.Exp:
                // The same gain goes to the lifetime and the level total, and the level-up effect
                // runs after both so that it sees the new values.
                var gained = RewardLanding.Take(VB.Init.AddExp, "Collect");
                var record = Record;
                record.PlayerExp += gained;
                record.PlayerLevelExp += gained;
                ProductLevelUpEffect();
                break;
            default:
                LandCoins("Collect", "Collect", true);
                break;
        }

        RewardFlyer.Land(flight);
    }

    /// <summary>
    /// Unlike ProductCoinCollectEffect, this books its own amount, and does so before the first
    /// wait so that it is pending for the whole flight. As an iterator it books nothing until the
    /// routine is first stepped. addCount is what gets credited and showCount is only what the
    /// label says; any type other than Diamond counts as coins.
    /// </summary>
    public override IEnumerator CollectCoinEffect(int addCount, int showCount, Vector3 screenPos, TaskRewardType type)
    {
        var gems = type == TaskRewardType.Diamond;
        VB.Init.PlayerAssetChange("Collect", addCount, gems ? PendingAssetKind.Gems : PendingAssetKind.Coins);
        var flight = RewardFlyer.Place(gems ? GemEffect : CoinEffect, go_CoinEffect, screenPos);
        if (flight?.Transform.Find("lb_Count")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = NumberText.Plus(showCount);
        }

        // Two waits frame the trip: the first lets the amount be read where it was won, the second
        // lasts until the flight is at its counter, so the credit and the arrival coincide.
        yield return FlightSecond;
        RewardFlyer.FlyHome(flight, gems ? go_Diamond : go_Coin_Icon);
        AudioManager.Init?.PlayOneShot("coin_into_pot");
        yield return LandingSeconds;
        if (gems)
        {
            LandGems("Collect", "Collect");
        }
        else
        {
            LandCoins("Collect", "Collect", true);
        }

        RewardFlyer.Land(flight);
    }

    public override IEnumerator CollectItemEffect(int count, Vector3 screenPos, TaskRewardType type)
    {
        // One row ties a reward type to its pending kind, its button and its picture. A type
        // without a row gets kind 0: the flight is still shown, but nothing is booked or credited.
        // A new prop needs a row here and a case in the landing switch below.
        var (kind, button, icon) = type switch
        {
            TaskRewardType.SlotCoin => (PendingAssetKind.SlotEnlargers, go_Prop_Slot, "Coin_Slots"),
            TaskRewardType.Spider => (PendingAssetKind.SpiderClaws, go_Spider, "Coin_Spider"),
            TaskRewardType.Plate => (PendingAssetKind.LongPushes, go_Push, "Coin_Push"),
            TaskRewardType.Wall => (PendingAssetKind.Walls, go_Wall, "Coin_Wall"),
            _ => (0, null, null),
        };
        var vb = VB.Init;
        if (kind != 0)
        {
            vb.PlayerAssetChange("Collect", count, kind);
        }

        // The slot button's target sits 10 units higher than the button itself, the same offset
        // CollectSpecial uses for BigSlotBox. Kind 0 has no button and flies to (1, 1, 1).
        var target = kind == 0 ? Vector3.One : PropTarget(button) + (kind == PendingAssetKind.SlotEnlargers ? new Vector3(0, 10, 0) : Vector3.Zero);
        var flight = RewardFlyer.Place(SpecialEffectControl, go_CoinEffect, screenPos);
        if (flight is not null)
        {
            if (icon is not null)
            {
                ShowSprite(flight.Transform.Find("im_item_Effect"), "Textures/PlayScene/" + icon);
            }

            BobTween(flight.Transform, 6f, 0.3f, 4);
        }

        yield return FlightSecond;
        RewardFlyer.FlyPath(flight, target);
        yield return FlightSecond;
        var record = Record;
        // Each kind must be taken from the table it was booked in and added to its own stock. Kind
        // 0 matches no case, as nothing was booked for it.
        switch (kind)
        {
            case PendingAssetKind.SlotEnlargers:
                record.PlayerSlotLarge += RewardLanding.Take(vb.AddSlotLarger, "Collect");
                break;
            case PendingAssetKind.SpiderClaws:
                record.PlayerSpider += RewardLanding.Take(vb.AddSpider, "Collect");
                break;
            case PendingAssetKind.LongPushes:
                record.PlayerPush += RewardLanding.Take(vb.AddPush, "Collect");
                break;
            case PendingAssetKind.Walls:
                record.PlayerWall += RewardLanding.Take(vb.AddWall, "Collect");
                break;
        }

        RewardFlyer.Land(flight);
    }

    /// <summary>
    /// Announces a collectible found on the board. The goal and the quest are counted at once,
    /// before any animation, so they do not depend on the routine reaching its end.
    /// </summary>
    public override IEnumerator ProductFavoCollectEffect(ItemProperty item, Vector3 screenPos, bool isnew)
    {
        var vb = VB.Init;
        vb.IsShowGoalEffect = true;
        vb.CheckGoal(GoalTargetType.GetFavo);
        vb.IsQuestCompleted(TaskType.Favo, 1);
        GameObject? flight = null;
        if (FavoEffect is not null && go_CoinEffect is not null)
        {
            flight = Instantiate(FavoEffect, go_CoinEffect.Transform);
            var t = flight.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = Vector3.One;
            ShowSprite(t.Find("go_Favo"), "Textures/FavScene/" + item.Name);
            var home = LocalPosition(btn_Skill);
            // Eight legs of 0.25 s bob for 2 s, then the move to the skill button takes 0.5 s. The
            // skill check runs at 2.5 s, when the flight has arrived, and the 3 s wait below
            // leaves half a second before the object is destroyed.
            Tweens.Sequence()
                .Append(BobTween(t, 10f, 0.25f, 8))
                .Append(t.MoveLocalTo(home, 0.5f))
                .AppendCallback(static () => SkillManager.Instance?.CheckSkillFinishAndShow())
                .SetTarget(t);
        }

        yield return new WaitForSeconds(3f);
        AudioManager.Init?.PlayOneShot("collection_fly");
        // The badge pulses only when it goes from hidden to shown, so a second new find does not
        // restart it. It stays on until the collection is opened through OnClick.
        if (isnew && im_New is { ActiveSelf: false } badge)
        {
            badge.SetActive(true);
            badge.Transform.LocalScale = Vector3.One;
            Tweens.Sequence()
                .Append(badge.Transform.ScaleTo(1.2f, 0.3f))
                .Append(badge.Transform.ScaleTo(1f, 0.2f))
                .SetTarget(badge.Transform);
        }

        Destroy(flight);
    }

    /// <summary>
    /// Starts what a special item sets off. The letter group is tested apart from the effect
    /// switch, so one item can trigger both. The prop effects only start a flight here, without
    /// adding to the stock.
    /// </summary>
    public override void CollectSpecial(ItemProperty item, Vector3 screenPos)
    {
        var vb = VB.Init;
        if (item.Group == ItemGroup.Letter)
        {
            vb.IsShowGoalEffect = true;
            vb.CheckGoal(GoalTargetType.GetWords);
            StartRoutine(ProductLetterEffect(item, screenPos));
        }

        switch (item.Effect)
        {
            case SpecialEffect.BigSlotBox:
                StartRoutine(ProductSpecialCollectEffect(item.Name, SpecialEffect.BigSlotBox, screenPos, PropTarget(go_Prop_Slot) + new Vector3(0, 10, 0)));
                break;
            case SpecialEffect.Ice:
                vb.IsQuestCompleted(TaskType.Ice, 1);
                GameObject.Find("M_taimian")?.SendMessage("Ice");
                break;
            // IsShowGoalEffect is shared state, so it is set before each CheckGoal here; otherwise
            // the choice of an earlier caller would carry over. The spin coin and the egg turn it
            // off and share one routine, which tells them apart by item name.
            case SpecialEffect.Spin:
                vb.IsShowGoalEffect = false;
                vb.CheckGoal(GoalTargetType.GetSpin);
                StartRoutine(ProductEggEffect(item, screenPos));
                break;
            case SpecialEffect.Egg:
                vb.IsShowGoalEffect = false;
                vb.CheckGoal(GoalTargetType.GetEgg);
                StartRoutine(ProductEggEffect(item, screenPos));
                break;
            case SpecialEffect.Wall:
                StartRoutine(ProductSpecialCollectEffect(item.Name, item.Effect, screenPos, PropTarget(go_Wall)));
                break;
            case SpecialEffect.Push:
                StartRoutine(ProductSpecialCollectEffect(item.Name, item.Effect, screenPos, PropTarget(go_Push)));
                break;
            case SpecialEffect.Spider:
                StartRoutine(ProductSpecialCollectEffect(item.Name, item.Effect, screenPos, PropTarget(go_Spider)));
                break;
            case SpecialEffect.CallBig:
                // Calls AddCoins by name on the scene's own object, where TapTable also looks for
                // the feeder. A renamed method would not be caught by the compiler.
                SendMessage("AddCoins", SpecialManager.GetInstance().GetCoinProperty("Coin_Big"));
                break;
            case SpecialEffect.Shake:
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.Shake);
                ShakePlatform();
                break;
            // A coin box only counts towards its goal here and starts no flight.
            case SpecialEffect.CoinBox:
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.GetCoinBox);
                break;
        }
    }

    /// <summary>Shows a prop the collector has already credited flying to its button; in the guide's spider step a collectible drops meanwhile.</summary>
    public IEnumerator ProductSpecialCollectEffect(string file, SpecialEffect effect, Vector3 screenPos, Vector3 target)
    {
        var flight = RewardFlyer.Place(SpecialEffectControl, go_CoinEffect, screenPos);
        if (flight is not null)
        {
            ShowSprite(flight.Transform.Find("im_item_Effect"), "Textures/PlayScene/" + file);
        }

        RewardFlyer.DropBelow(flight, -300, -150, 0.5f);
        var record = Record;
        // Decided once, before the waits, so a change of GuideIndex during the flight cannot mix
        // the two paths. The guide path holds the prop for 0.5 + 4.5 = 5 s, the normal one for 1.2
        // s.
        var guide = record.GuideIndex == 2 && effect == SpecialEffect.Spider;
        if (guide)
        {
            yield return new WaitForSeconds(0.5f);
            if (InitCoin.Instance is { } feeder)
            {
                // Runs as a routine of its own and is not waited for, so the collectible drops
                // while the prop keeps hopping.
                StartRoutine(feeder.AddFavoNoBoy(SpecialManager.GetInstance().RamdomFavo(), 1f, new Vector3(0, 20, -10)));
            }

            if (flight is not null)
            {
                // The jump ends where it starts, so the prop hops on the spot for 4 s. That fits
                // inside the 4.5 s wait, and the flight to the button then begins from rest.
                flight.Transform.JumpLocalTo(flight.Transform.LocalPosition, 15f, 6, 4f).SetEase(Ease.Linear).SetTarget(flight.Transform);
            }

            yield return new WaitForSeconds(4.5f);
        }
        else
        {
            yield return new WaitForSeconds(1.2f);
        }

        RewardFlyer.FlyPath(flight, target);
        yield return FlightSecond;
        if (guide)
        {
            // The guide moves on only once the prop has reached its button.
            record.GuideIndex = 3;
        }

        RewardFlyer.Land(flight);
    }

    /// <summary>A spin coin or an egg shows its icon, then opens the spin wheel or the golden eggs.</summary>
    public IEnumerator ProductEggEffect(ItemProperty item, Vector3 screenPos)
    {
        AudioManager.Init?.PlayOneShot("collection_get");
        var card = PlaceCard();
        // The picture and the panel opened at the end both go by item name rather than effect. Any
        // other name shows a card without a new picture and opens nothing.
        var picture = item.Name switch
        {
            "Egg" => "Textures/Help/egg",
            "Coin_Spin" => "Textures/Help/spin",
            _ => null,
        };
        if (card is not null)
        {
            if (picture is not null)
            {
                ShowSprite(card.Transform.Find("go_Letter"), picture);
            }

            card.Transform.JumpLocalTo(new Vector3(0, 20, 0), 10f, 3, 1.5f).SetEase(Ease.Linear).SetTarget(card.Transform);
        }

        // Matches the 1.5 s of the jump, so the shrink starts when the card has come to rest. The
        // shine then fades in 0.35 s and the card shrinks in 0.5 s, both within the next wait.
        yield return new WaitForSeconds(1.5f);
        FadeShine(card);
        card?.Transform.ScaleTo(0.3f, 0.5f).SetTarget(card.Transform);
        yield return new WaitForSeconds(0.5f);
        // The eggs are an object the scene already holds and only need Init, while the wheel is a
        // fresh copy under the canvas.
        if (item.Name == "Egg")
        {
            goldEggs?.Init();
        }
        else if (item.Name == "Coin_Spin" && go_spin is not null && cvs_Main is not null)
        {
            Instantiate(go_spin, cvs_Main.Transform, false);
        }

        Destroy(card);
    }

    /// <summary>A collected letter grows, then flies to its place on the letter board and lights it.</summary>
    public IEnumerator ProductLetterEffect(ItemProperty item, Vector3 screenPos)
    {
        // The index selects both the place on the board and the tilt. A name longer than one
        // character, or a letter not in Letters, falls back to 0 because IndexOf's -1 is raised by
        // Max.
        var index = item.Name.Length == 1 ? Math.Max(0, Letters.IndexOf(item.Name[0], StringComparison.Ordinal)) : 0;
        var card = PlaceCard();
        if (card is not null)
        {
            card.Transform.LocalPosition = Vector3.Zero;
            ShowSprite(card.Transform.Find("go_Letter"), "Textures/Letter/" + item.Name);
            card.Transform.JumpLocalTo(new Vector3(0, 20, 0), 10f, 3, 1.5f).SetEase(Ease.Linear).SetTarget(card.Transform);
        }

        yield return new WaitForSeconds(1.5f);
        FadeShine(card);
        if (card is not null)
        {
            var t = card.Transform;
            var camera = GetComponent<Camera>();
            // letterPos is a world position on the board while the card moves over the canvas, so
            // the camera converts it to a screen point and the depth is set to 0. Without a camera
            // the card keeps its x and y and only shrinks and turns.
            var screen = camera?.WorldToScreenPoint(letterPos[index]) ?? t.Position;
            t.ScaleTo(0.3f, 0.8f).SetTarget(t);
            t.MoveTo(screen with { Z = 0f }, 0.8f).SetTarget(t);
            // The tilt falls evenly along the arch: 45 degrees at index 0, about 0 at index 7 and
            // about -45 at index 14.
            t.RotateTo(new Vector3(0, 0, LetterTilt(index)), 0.8f).SetTarget(t);
        }

        yield return new WaitForSeconds(0.8f);
        card?.Transform.Find("go_Letter")?.GameObject.GetComponent<Image>()?.FadeTo(0f, 0.35f);
        // Sent after the 0.8 s flight, so the board lights as the card arrives and its letter
        // fades. The board gets the letter's name, not the index worked out above.
        M_changjing?.Transform.Find("zimu")?.GameObject.SendMessage("LightenLetter", item.Name);
        yield return new WaitForSeconds(0.4f);
        Destroy(card);
    }

    /// <summary>The tilt of a letter's place on the arched board, in degrees.</summary>
    internal static float LetterTilt(int index) => 45f - (6.428571f * index);

    /// <summary>
    /// Flights that dialogs queued: coins fly to the coin counter, gems to the gem counter, both
    /// credited with the reason "Task". The amount waits as a pending asset under "Task" while it
    /// flies, so a pause or quit on the way still pays it.
    /// </summary>
    private void FlyQueuedRewards(List<EffectInfo> queue)
    {
        foreach (var entry in queue)
        {
            // Null entries and rewards other than coins and gems are passed over. Entries are not
            // removed from the queue here, so emptying it is left to the caller.
            if (entry is null || entry.Type is not (TaskRewardType.Coin or TaskRewardType.Diamond))
            {
                continue;
            }

            var gems = entry.Type == TaskRewardType.Diamond;
            VB.Init.PlayerAssetChange("Task", entry.Count, gems ? PendingAssetKind.Gems : PendingAssetKind.Coins);
            var prize = PlacePrize(Vector3.Zero);
            ShowPrize(prize, gems ? "Textures/PlayScene/im_jew" : "Textures/PlayScene/im_coin", entry.Count.ToString(CultureInfo.InvariantCulture));
            if (prize?.Transform.Find("count")?.GameObject.GetComponent<Text>() is { } label)
            {
                label.Alignment = TextAnchor.MiddleLeft;
            }

            if (gems)
            {
                // The credit sits in the callback of the flight. Each callback takes everything
                // pending under "Task" for its kind, not just the amount of its own entry.
                RewardFlyer.FlyPrizeArc(prize, go_Diamond, () => LandGems("Task", "Task"));
            }
            else
            {
                RewardFlyer.FlyPrizeHome(prize, go_Coin_Icon, () => LandCoins("Task", "Task", false));
            }
        }
    }

    /// <summary>
    /// With 50 and 30 pending under one key, the first landing takes 80, credits it and punches the
    /// counter. The second takes 0 and stops at the check, so no empty change is passed on and the
    /// counter does not jump for nothing.
    /// </summary>
    private void LandCoins(string key, string reason, bool delay)
    {
        var amount = RewardLanding.Take(VB.Init.AddCoins, key);
        if (amount != 0)
        {
            GameDataManager.Init?.CoinChange(amount, reason, delay);
            RewardFlyer.Punch(go_Coin);
        }
    }

    /// <summary>
    /// Follows the same rule as LandCoins, with the gem table and the gem counter.
    /// </summary>
    private void LandGems(string key, string reason)
    {
        var amount = RewardLanding.Take(VB.Init.AddDiamonds, key);
        if (amount != 0)
        {
            GameDataManager.Init?.DiamondChange(amount, reason, null, 0, null);
            RewardFlyer.Punch(go_Diamond);
        }
    }

    /// <summary>The target of a flight to a prop button: its position in the canvas's space.</summary>
    private static Vector3 PropTarget(GameObject? button) =>
        button is null ? Vector3.Zero : button.Transform.LocalPosition + (button.Transform.Parent?.LocalPosition ?? Vector3.Zero);

    /// <summary>A large card over the HUD, as the canvas's first child so the other flights pass over it.</summary>
    private GameObject? PlaceCard()
    {
        // Returns null without a template or canvas. The letter and egg routines then keep their
        // waits and still light the letter or open the panel.
        if (LetterEffect is null || cvs_Main is null)
        {
            return null;
        }

        var card = Instantiate(LetterEffect, cvs_Main.Transform, false);
        card.Transform.LocalScale = Vector3.One;
        card.Transform.SetAsFirstSibling();
        return card;
    }

    /// <summary>
    /// Each leg goes one way, so an even number ends at the starting height: 4 legs of 0.3 s rise
    /// and fall twice in 1.2 s. The tween is tied to the transform so that it can be stopped
    /// through it.
    /// </summary>
    private static Tween BobTween(Transform t, float height, float seconds, int legs) =>
        t.MoveLocalYTo(t.LocalPosition.Y + height, seconds).SetLoops(legs, LoopType.PingPong).SetUnscaled().SetTarget(t);

    private void BounceLevelBadge()
    {
        if (lb_Level?.Transform.Parent is not { } badge)
        {
            return;
        }

        // A call during a running bounce ends it and starts no new one, so two sequences never
        // scale the badge at once.
        if (badge.IsTweening())
        {
            badge.KillTweens(true);
            return;
        }

        // The delay lines the bounce up with the experience flight, which arrives 1.1 s after
        // heading home: the badge swells from 0.8 to 0.9 s and settles by 1.3 s.
        Tweens.Sequence()
            .AppendInterval(0.8f)
            .Append(badge.ScaleTo(1.3f, 0.1f))
            .Append(badge.ScaleTo(1f, 0.4f).SetEase(Ease.OutBounce))
            .SetTarget(badge);
    }

    /// <summary>
    /// Does nothing when the card, its shine or the image is missing, so callers need no check of
    /// their own.
    /// </summary>
    private static void FadeShine(GameObject? card) =>
        card?.Transform.Find("go_Shine")?.GameObject.GetComponent<Image>()?.FadeTo(0f, 0.35f);
}
