/*
 * Brings the wheel panel in, shows what was won, and on the way out turns the parked prize into
 * coins or gems. Start plays the opening; the spins' completion handlers then call Park with the
 * total. ExitSpin, reached from the stop button or the end of the multiplier spin, starts
 * ShowAndExit, which flies a copy of the total to its counter, calls Pay and destroys the panel.
 * The shared _parked holds what this game has put under PendingKey, so a total must be parked
 * before Pay runs, or nothing is paid.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Spin;

/// <summary>The panel's coming and going: the opening, the totals, the flight of the total to its counter, and the pay.</summary>
public sealed partial class SpinManager
{
    /// <summary>The pending-asset key of a total won but not yet paid.</summary>
    public const string PendingKey = "Spin";

    /// <summary>Local heights of the wheel's frame: in view, and above the screen.</summary>
    private const float FrameShown = 151f;
    private const float FrameGone = 700f;

    private static readonly Vector2 IconSize = new(32, 32);

    /// <summary>Shows the multiplier and the total and starts the panel's exit; one second to read a plain prize, two for a multiplied one.</summary>
    public void ExitSpin()
    {
        lb_again?.GameObject.SetActive(false);
        SetText("im_result_bg/lb_result_milt", spin2milt.ToString(CultureInfo.InvariantCulture));
        var total = Total();
        if (Find("im_result_bg/lb_result_2/im_result_2") is { } icon)
        {
            // The icon stays hidden on the panel but gets its picture now, because FlyTotal clones
            // this label and shows the clone's first child.
            icon.SetActive(false);
            UseCoinIcon(icon);
        }

        SetText("im_result_bg/lb_result_2", total.ToString(CultureInfo.InvariantCulture));
        im_unknown_3?.SetActive(false);
        im_unknown_4?.SetActive(false);
        // spin2milt is still 1 when the player stops at the offer, so the shorter wait applies.
        StartRoutine(ShowAndExit(spin2milt == 1f ? 1f : 2f));
    }

    protected override void Start()
    {
        // HideUI and PauseMusic are undone by ShowUI and ContinueMusic in ShowAndExit; a new way
        // out of the panel has to undo both as well.
        GameObject.Find("Main Camera")?.SendMessage("HideUI");
        AudioManager.Init?.PauseMusic();
        VB.Init.AchieveAddFactor(AchievementIndex.BonusGamesOpened, 1);
        AudioManager.Init?.PlayOneShot("spin_bg");
        btn_stop = Find("btn_stop");
        btn_spin = Find("btn_spin");
        btn_again = Find("btn_again");
        btn_buyagain = Find("btn_buyagain");
        im_result_bg = Find("im_result_bg");
        // Both offer buttons stay hidden until Spin1Complete picks one of them.
        Hide(btn_again, btn_buyagain);
        StartRoutine(BeginAnimation());
        // The returned key is kept because OnDestroy needs it to take the back-key handler off
        // again.
        key = BackKeyManager.Init?.ReceiveDelegateArgsFunc(string.Empty, BackKeyPressed, true, 0f) ?? string.Empty;
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(key);

    /// <summary>
    /// Staggers the opening: the frame slides in at once, the result plate grows at 0.5 s and the
    /// spin button at 0.8 s.
    /// </summary>
    private IEnumerator BeginAnimation()
    {
        if (SpinPanel?.Transform.Parent is { } frame)
        {
            frame.MoveLocalYTo(FrameShown, 0.4f).SetEase(Ease.OutQuart).SetUnscaled().SetTarget(frame);
            Shake(frame, 0.3f, 0.4f, 0.3f, 0f);
        }

        yield return GameHelper.Init.WaitForRealSeconds(0.5f);
        if (im_result_bg is not null)
        {
            Grow(im_result_bg.Transform, 0.5f);
            Shake(im_result_bg.Transform, 0.3f, 0.3f, 0.2f, 0f);
        }

        yield return GameHelper.Init.WaitForRealSeconds(0.3f);
        if (btn_spin is not null)
        {
            Grow(btn_spin.Transform, 0.5f);
            Shake(btn_spin.Transform, 0.3f, 0.3f, 0.2f, 0.3f);
        }
    }

    /// <summary>
    /// With a wait of 2 s the frame leaves at 2 s, the total takes off at 3 s, the pay falls at 3.9
    /// s and the panel is destroyed at 4.4 s.
    /// </summary>
    private IEnumerator ShowAndExit(float wait)
    {
        yield return GameHelper.Init.WaitForRealSeconds(wait);
        SpinPanel?.Transform.Parent?.MoveLocalYTo(FrameGone, 0.5f).SetUnscaled();
        im_result_bg?.Transform.MoveLocalYTo(0f, 0.5f).SetDelay(0.1f).SetUnscaled();
        Find("im_result_bg/lb_text")?.SetActive(true);
        yield return GameHelper.Init.WaitForRealSeconds(1f);

        // The copy takes the label's position at this moment, so it must be made before the result
        // plate starts to move up.
        var flight = FlyTotal();
        AudioManager.Init?.PlayOneShot("coin_into_pot");
        Find("im_shade")?.GetComponent<Image>()?.FadeTo(0f, 1.5f).SetUnscaled();
        im_result_bg?.Transform.MoveLocalYTo(FrameGone, 0.4f).SetDelay(0.1f).SetEase(Ease.InBack).SetUnscaled();
        if (SpinPanel is not null)
        {
            // The frame's 0.5 s slide is over by now. Once the wheel is destroyed, Lamps answers
            // null and a ChangeLightFalsh still waiting does nothing.
            Destroy(SpinPanel);
        }

        AudioManager.Init?.ContinueMusic();
        GameObject.Find("Main Camera")?.SendMessage("ShowUI");
        yield return GameHelper.Init.WaitForRealSeconds(0.9f);

        // The flight has a 0.3 s delay and a 0.9 s move, so at 0.9 s it is two thirds through; its
        // OutExpo ease has covered about 99% of the way, and the counter changes as the copy
        // arrives.
        Pay();
        if (flight is not null)
        {
            Destroy(flight);
        }

        yield return GameHelper.Init.WaitForRealSeconds(0.5f);
        Destroy(GameObject);
    }

    /// <summary>A copy of the total, "+" and its icon, flying over the HUD to the counter it pays into.</summary>
    private GameObject? FlyTotal()
    {
        var canvas = GameObject.Find("cvs_Main/cvs_UI");
        if (Find("im_result_bg/lb_result_2") is not { } label || canvas is null)
        {
            return null;
        }

        // Parented to the HUD canvas, the copy neither moves nor dies with the panel, so
        // ShowAndExit has to destroy it itself.
        var copy = Instantiate(label, canvas.Transform, false);
        copy.Transform.Position = label.Transform.Position;
        copy.Transform.SetAsLastSibling();
        if (copy.GetComponent<Text>() is { } text)
        {
            text.Alignment = TextAnchor.MiddleLeft;
            text.Value = "+" + Total().ToString(CultureInfo.InvariantCulture);
        }

        if (copy.Transform.ChildCount > 0)
        {
            copy.Transform.GetChild(0).GameObject.SetActive(true);
        }

        var target = canvas.Transform.Find(type == TaskRewardType.Diamond ? "go_Diamond" : "go_Coin");
        if (target is not null)
        {
            // The counter's local position fits the copy because both are direct children of the
            // canvas.
            copy.Transform.MoveLocalTo(target.LocalPosition, 0.9f).SetDelay(0.3f).SetEase(Ease.OutExpo).SetUnscaled().SetTarget(copy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// Parks the total under <see cref="PendingKey"/> as soon as the wheel stops, so a quit during
    /// the exit flushes it into the record; the pay takes it back out.
    /// </summary>
    private void Park(int total)
    {
        if (Kind() is { } kind)
        {
            // Only the difference is added, so parking again replaces the earlier total: a prize
            // of 50 parks +50, and doubled to 100 it parks another +50, not +100.
            VB.Init.PlayerAssetChange(PendingKey, total - _parked, kind);
            _parked = total;
        }
    }

    /// <summary>
    /// Pays what was parked rather than a fresh Total(). Without a manager it returns before
    /// touching the pending asset, which then stays parked.
    /// </summary>
    private void Pay()
    {
        if (Kind() is not { } kind || GameDataManager.Init is not { } manager)
        {
            return;
        }

        VB.Init.PlayerAssetChange(PendingKey, -_parked, kind);
        var total = _parked;
        // Cleared before the credit, so a second call finds 0 and pays nothing.
        _parked = 0;
        if (total <= 0)
        {
            return;
        }

        if (type == TaskRewardType.Diamond)
        {
            manager.DiamondChange(total, "Spin", null, 0, null);
        }
        else
        {
            manager.CoinChange(total, "Spin", false);
        }
    }

    /// <summary>The pending kind the prize pays into; only coins and gems pay.</summary>
    private int? Kind() => type switch
    {
        TaskRewardType.Coin => PendingAssetKind.Coins,
        TaskRewardType.Diamond => PendingAssetKind.Gems,
        _ => null,
    };

    private void ShowPrize()
    {
        if (Find("im_result_bg/im_result_1") is { } icon)
        {
            icon.SetActive(true);
            UseCoinIcon(icon);
        }

        if (Find("im_result_bg/lb_result_1") is { } amount)
        {
            amount.SetActive(true);
            // A row outside the table leaves the label's text as it was.
            if (amount.GetComponent<Text>() is { } text && spin1result < PrizeRows.Count)
            {
                text.Value = PrizeRows[spin1result].value.ToString(CultureInfo.InvariantCulture);
            }
        }

        Hide(im_unknown_1, im_unknown_2, im_cover_3, im_cover_4);
    }

    /// <summary>A coin prize shows the coin; any other keeps the gem the template holds.</summary>
    private void UseCoinIcon(GameObject icon)
    {
        if (type == TaskRewardType.Coin && icon.GetComponent<Image>() is { } image)
        {
            image.Sprite = Assets.Load<Sprite>("Textures/PlayScene/im_coin");
            ((RectTransform)icon.Transform).SizeDelta = IconSize;
        }
    }

    private void SetText(string path, string value)
    {
        if (Find(path) is { } go)
        {
            go.SetActive(true);
            if (go.GetComponent<Text>() is { } text)
            {
                text.Value = value;
            }
        }
    }

    /// <summary>
    /// Paths start at this panel's transform; a missing object gives null, and callers skip that
    /// step.
    /// </summary>
    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    private static void Grow(Transform t, float seconds) => t.ScaleTo(1f, seconds).SetUnscaled().SetTarget(t);

    /// <summary>After <paramref name="delay"/> a scale shake of <paramref name="seconds"/>, then scale 1 (over <paramref name="settle"/> seconds).</summary>
    private static void Shake(Transform t, float delay, float seconds, float strength, float settle)
    {
        // Where Grow runs on the same transform, its 0.5 s overlaps this shake from 0.3 s on and
        // both write the scale, so the end has to bring it back to exactly 1. A settle of 0 snaps
        // there; the spin button's 0.3 eases.
        t.ShakeScale(seconds, strength, 10, 90f).SetDelay(delay).SetUnscaled().SetTarget(t).OnComplete(() =>
        {
            if (settle > 0f)
            {
                t.ScaleTo(1f, settle).SetUnscaled().SetTarget(t);
            }
            else
            {
                t.LocalScale = Vector3.One;
            }
        });
    }
}
