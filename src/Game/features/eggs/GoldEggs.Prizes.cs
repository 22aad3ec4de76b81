/*
 * Builds the hen and eggs of one opening, draws three prizes, and moves the panel from hiding them
 * to picking, paying and closing. The end of the hen's dance opens picking by setting IsVliad; a
 * pick then goes through ChoosePrize into ShowPrize, which sets IsBack when its prize has been
 * shown. BuyAnother needs IsBack set and IsVliad clear, and swaps the two for the next round.
 * GetCount selects the draw rule and the price, so it changes only once an egg has been paid for.
 * Waits and tweens use real time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Kit;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.Spin;
using Pellmorrow.Machine;

namespace Pellmorrow.Features.Eggs;

/// <summary>The prizes: drawn at the opening, hidden by the hen, won egg by egg into the record's egg list, and the panel's close.</summary>
public sealed partial class GoldEggs
{
    public const string CoinPicture = "Textures/PlayScene/im_coin";
    public const string FavoPictures = "Textures/FavScene/";

    /// <summary>Coins of a coin prize: 10 to 29.</summary>
    private const int FewestCoins = 10;
    private const int CoinsBeyondMost = 30;

    private const float FavoScale = 0.8f;

    private void MakeFigures()
    {
        if (BoyShow is not null)
        {
            _BoyShow = Instantiate(BoyShow, Transform, false);
            _BoyShow.Transform.SetSiblingIndex(1);
            _BoyShow.Transform.LocalPosition = Vector3.Zero;
            _BoyShow.Transform.LocalScale = Vector3.One;
            if (_BoyShow.GetComponent<SkeletonPlayer>() is { } boy)
            {
                // Picking opens from this event, so without a hen that has a skeleton player the
                // eggs stay hidden and IsVliad stays false.
                boy.Completed += OnFigureEnd;
            }
        }

        GameObject?[] templates = [EggShow0, EggShow1, EggShow2];
        for (var i = 0; i < templates.Length; i++)
        {
            if (templates[i] is not { } template)
            {
                // Clears the slot so that it cannot keep an egg of an earlier opening; the other
                // loops over the eggs skip null entries.
                _EggShows[i] = null;
                continue;
            }

            var egg = Instantiate(template, Transform, false);
            // PressedEgg reads the index back from this name: it expects exactly eight characters,
            // "btn_egg" and a digit from 0 to 2.
            egg.Name = "btn_egg" + i.ToString(CultureInfo.InvariantCulture);
            egg.Transform.SetSiblingIndex(EggChildPlaces[i]);
            egg.Transform.LocalPosition = EggPlaces[i];
            egg.Transform.LocalScale = Vector3.One;
            egg.SetActive(false);

            // The eggs' shells stand still on game time until their egg is broken.
            if (egg.GetComponent<SkeletonPlayer>() is { } shell)
            {
                shell.UseUnscaledTime = false;
            }

            // Every egg sends the same argument 0, so OnClick finds out which one was pressed from
            // the selected object's name.
            egg.GetComponent<Button>()?.OnClick.AddPersistentListener(this, nameof(OnClick), 0);

            _EggShows[i] = egg;
        }

        (_EggShow0, _EggShow1, _EggShow2) = (_EggShows[0], _EggShows[1], _EggShows[2]);
    }

    /// <summary>
    /// Prize 0 is a collectible or coins at even odds, prize 1 a collectible and prize 2 coins. The
    /// holder order matters only for the reveal: an order of 2, 0, 1 shows prize 0 in holder 2, but
    /// what an egg gives is rolled later in ChoosePrize.
    /// </summary>
    private void DrawPrizes()
    {
        var coin = Assets.Load<Sprite>(CoinPicture);
        var favos = SpecialManager.GetInstance();
        var second = GameRandom.Range(0, 2) == 1 ? favos.RandomSkillFavo().Name : null;
        string?[] names = [second, favos.RandomSkillFavo().Name, null];
        var order = EggDraw.HolderOrder(GameRandom.Range);
        for (var prize = 0; prize < 3; prize++)
        {
            var favo = names[prize];
            sprites[prize] = favo is null ? coin : Assets.Load<Sprite>(FavoPictures + favo) ?? coin;
            // A collectible whose picture does not load has fallen back to the coin picture, so it
            // becomes a coin prize here; picture, type, count and name then agree.
            var isCoin = favo is null || sprites[prize] == coin;
            RewardType[prize] = isCoin ? 0 : 1;
            CoinCount[prize] = isCoin ? GameRandom.Range(FewestCoins, CoinsBeyondMost) : 1;
            FavoNames[prize] = isCoin ? string.Empty : favo!;
            var holder = order[prize];
            ShowPrizeIn(holder, prize);
        }
    }

    /// <summary>Shows prize <paramref name="prize"/> in holder <paramref name="holder"/>: coins with their count, a collectible smaller and without one.</summary>
    private void ShowPrizeIn(int holder, int prize)
    {
        if (im_items[holder] is { } picture)
        {
            picture.Sprite = sprites[prize];
            picture.SetNativeSize();
            picture.Transform.LocalScale = Vector3.One * (RewardType[prize] == 0 ? 1f : FavoScale);
        }

        if (lb_items[holder] is { } label)
        {
            label.GameObject.SetActive(RewardType[prize] == 0);
            label.Value = "X" + CoinCount[prize].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The hen's hiding dance; the prizes go under the eggs as she passes.</summary>
    private void HidePrizes()
    {
        _BoyShow?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation_2", false);
        StartRoutine(PlayHidingSounds());
        foreach (var holder in go_items)
        {
            // The holders have shrunk to nothing 0.9 seconds into the dance. They stay active at
            // scale 0, and Update restores the scale when it reveals them in the next opening.
            holder?.Transform.ScaleTo(0f, 0.3f).SetDelay(0.6f).SetUnscaled().SetTarget(holder.Transform);
        }
    }

    /// <summary>
    /// Acts only on the end of the hiding dance, then unsubscribes, as the animation started here
    /// loops and needs no further handling.
    /// </summary>
    private void OnFigureEnd(SkeletonPlayer figure, string animation)
    {
        if (animation != "animation_2")
        {
            return;
        }

        foreach (var egg in _EggShows)
        {
            egg?.SetActive(true);
        }

        go_msgbox?.SetActive(true);
        figure.SetAnimation(0, "animation_3", true);
        figure.Completed -= OnFigureEnd;
        IsVliad = true;
    }

    private static IEnumerator PlayHidingSounds()
    {
        AudioManager.Init?.PlayOneShot("egg_connect");
        yield return GameHelper.Init.WaitForRealSeconds(0.4f);
        AudioManager.Init?.PlayOneShot("egg_connect");
        yield return GameHelper.Init.WaitForRealSeconds(0.4f);
        AudioManager.Init?.PlayOneShot("egg_connect");
        yield return GameHelper.Init.WaitForRealSeconds(0.3f);
        AudioManager.Init?.PlayOneShot("egg_sort");
    }

    /// <summary>
    /// GetIndex carries state between eggs, so this must run exactly once per broken egg. If the
    /// first egg gives prize 1 and the second roll is even, the second gives prize 0 and GetIndex
    /// becomes 2, which the third egg returns without a roll.
    /// </summary>
    private int ChoosePrize()
    {
        switch (GetCount)
        {
            case 0:
                GetIndex = EggDraw.FirstPrize(Tables?.GoldEggsPby ?? [], GameRandom.Range(0, 100));
                return GetIndex;
            case 1:
                var (prize, left) = EggDraw.SecondPrize(GetIndex, GameRandom.Range(0, 200));
                GetIndex = left;
                return prize;
            default:
                return GetIndex;
        }
    }

    /// <summary>The prize goes into the record at once; the hammer falls, the prize pops out, and the offer of another egg follows, or the close after the third.</summary>
    private IEnumerator ShowPrize(int holder, int prize)
    {
        if (Record is { } record)
        {
            record.OcrhardEggsReward ??= [];
            /// <summary>
            /// The list holds strings of two kinds: a plain number is an amount of coins, anything
            /// else a collectible's name. The entry is added before the first wait, so it does not
            /// depend on the animation finishing.
            /// </summary>
            record.OcrhardEggsReward.Add(RewardType[prize] == 0 ? CoinCount[prize].ToString(CultureInfo.InvariantCulture) : FavoNames[prize]);
        }

        // The prize was rolled regardless of which egg was picked, so the holder under this egg
        // has to be redrawn with it, count label included.
        ShowPrizeIn(holder, prize);
        yield return GameHelper.Init.WaitForRealSeconds(0.9f);
        AudioManager.Init?.PlayOneShot("egg_hammer");
        yield return GameHelper.Init.WaitForRealSeconds(0.6f);
        if (go_items[holder] is { } shown)
        {
            shown.SetActive(true);
            shown.Transform.SetAsLastSibling();
            shown.GetComponent<Animator>()?.SetTrigger("IsShow");
        }

        AudioManager.Init?.PlayOneShot("create_bonus");
        yield return GameHelper.Init.WaitForRealSeconds(1f);
        // From here the back key closes the panel and another egg can be bought.
        IsBack = true;
        // GetCount is 0 after the free egg and 1 after the second, so both lead to an offer; at 2
        // the panel closes itself after one more second.
        if (GetCount < 2)
        {
            PlaceButtons(ButtonsOut, true);
            btn_again?.Transform.MoveLocalXTo(ButtonsIn, 0.5f).SetUnscaled();
            btn_stop?.Transform.MoveLocalXTo(-ButtonsIn, 0.5f).SetUnscaled();
            if (lb_cost is not null)
            {
                lb_cost.Value = Price().ToString(CultureInfo.InvariantCulture);
            }

            yield break;
        }

        yield return GameHelper.Init.WaitForRealSeconds(1f);
        Close();
    }

    /// <summary>The gems the next egg costs.</summary>
    private int Price() => Tables?.GoldEggsCost is { } costs && GetCount < costs.Length ? costs[GetCount] : 0;

    private void BuyAnother()
    {
        // Refuses while an egg is still waiting to be picked, after two purchases, or while a
        // prize is still being shown.
        if (IsVliad || GetCount >= 2 || !IsBack || Record is not { } record)
        {
            return;
        }

        // Read before GetCount goes up: the second egg costs entry 0 of the table, the third entry
        // 1.
        var price = Price();
        if (record.PlayerDiamond < price)
        {
            NoGemsNotice.Show(messagePanel, Transform);
            return;
        }

        GameDataManager.Init?.DiamondChange(-price, "Again,Egg", null, 0, null);
        btn_again?.Transform.MoveLocalXTo(ButtonsOut, 0.5f).SetUnscaled();
        btn_stop?.Transform.MoveLocalXTo(-ButtonsOut, 0.5f).SetUnscaled();
        GetCount++;
        go_msgbox?.SetActive(true);
        IsVliad = true;
        // Blocks the back key until the bought egg has been broken and its prize shown.
        IsBack = false;
    }

    private void Close()
    {
        // The player may close the panel during the last wait of ShowPrize, so a second call has
        // to do nothing.
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        GameObject?[] figures = [_BoyShow, .. _EggShows];
        foreach (var figure in figures)
        {
            if (figure is not null)
            {
                Destroy(figure);
            }
        }

        // MakeFigures creates new figures at the next opening, so no reference to the destroyed
        // ones is kept.
        _BoyShow = null;
        Array.Clear(_EggShows);
        cvs_Main?.SetActive(true);
        GameObject.SetActive(false);
        VB.Init.IsShowGoalEffect = true;
        BackKeyManager.Init?.RescindDelegate(BackKeyName);
    }
}
