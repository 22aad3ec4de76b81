/*
 * Plays the puzzle page once Init has shown it. DelayInit either drops the six pieces in or
 * restores the saved board, OpenPiece takes the price and grants a reward, and DelayRdm covers the
 * board again after a re-roll. Index i means the same slot in puzzles, trans_items, im_items,
 * lb_items and the saved Items, and SetUp has to fill those arrays first. IsRdmItems locks
 * OpenPiece while a re-roll plays, and IsOld decides which opening DelayInit gives.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Store.Festival;

public sealed partial class FestivalScript
{
    /// <summary>Where the border rests after a piece has dropped onto it.</summary>
    private static readonly Vector3 BorderRest = new(0f, -50f, 0f);

    /// <summary>Seconds of one leg of the re-roll flip; six legs turn a piece there and back three times.</summary>
    private const float FlipLeg = 0.12f;

    /// <summary>The pieces as the progress stands; on an event's first opening they drop in one after another.</summary>
    private IEnumerator DelayInit(float time)
    {
        yield return GameHelper.Init.WaitForRealSeconds(time);
        if (Progress is not { } progress)
        {
            yield break;
        }

        // Init stops the running routines before it starts this one, so a re-roll cut off that way
        // does not reach the end of DelayRdm, where the lock is released. Without this reset the
        // pieces would stay locked.
        progress.IsRdmItems = false;
        if (progress.IsOld)
        {
            ShowStoredState(progress);
            yield break;
        }

        yield return GameHelper.Init.WaitForRealSeconds(0.4f);
        yield return GameHelper.Init.WaitForRealSeconds(0.4f);
        for (var i = 0; i < Count; i++)
        {
            if (puzzles[i] is { } piece)
            {
                piece.GameObject.SetActive(true);
                piece.Transform.LocalScale = new Vector3(5f, 5f, 1f);
                piece.Color = Color.White with { A = 0f };
                piece.FadeTo(1f, 0.3f).SetEase(Ease.Linear).SetUnscaled();
                piece.Transform.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.Linear).SetUnscaled().OnComplete(ShakeBorder);
            }

            yield return GameHelper.Init.WaitForRealSeconds(0.4f);
        }

        // Runs after the sixth drop, about 3.4 seconds after Init (0.2 + 0.4 + 0.4 + 6 × 0.4).
        // IsOld is set last, so a drop cut short by a new Init plays again from the start.
        Loader?.InitReward();
        progress.IsOld = true;
    }

    private void ShakeBorder()
    {
        if (border is not { } frame)
        {
            return;
        }

        // Pieces land 0.4 seconds apart but a shake lasts 0.8, so shakes overlap. The fixed rest
        // position is used because one read here could be taken in the middle of the previous
        // shake.
        frame.ShakePosition(0.8f, new Vector3(12f), 20, 90f).SetEase(Ease.OutCirc).SetUnscaled().OnComplete(() => frame.LocalPosition = BorderRest);
    }

    private void ShowStoredState(Festival progress)
    {
        for (var i = 0; i < Count; i++)
        {
            // A missing Items list, or one too short for this slot, counts as a closed piece.
            var open = progress.Items is { } items && i < items.Count && items[i].IsGet;
            if (open)
            {
                puzzles[i]?.GameObject.SetActive(false);
                RevealReward(i, progress.Items![i]);
            }
            else
            {
                if (puzzles[i] is { } piece)
                {
                    // A drop or flip may still be running on this piece; it has to end first, or
                    // it would overwrite the scale set below.
                    piece.Transform.KillTweens();
                    piece.GameObject.SetActive(true);
                    piece.Transform.LocalScale = Vector3.One;
                    piece.Color = Color.White;
                }

                trans_items[i]?.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Shows the reward under piece <paramref name="i"/> above the other pieces.</summary>
    private void RevealReward(int i, FestivalRewadItem reward)
    {
        if (trans_items[i] is not { } group)
        {
            return;
        }

        group.GameObject.SetActive(true);
        PlaceReward(i, OpenRow);
        im_items[i]?.GameObject.SetActive(true);
        ShowRewardPicture(im_items[i], reward.Type);
        if (lb_items[i] is { } amount)
        {
            amount.GameObject.SetActive(true);
            amount.Value = Amount(reward.Count);
        }

        group.SetAsLastSibling();
    }

    /// <summary>Spends the items for one piece and grants what lies under it; too few items only shake the counter.</summary>
    private void OpenPiece(int i)
    {
        // A tap counts only with stored rewards, a running event, no re-roll in progress and a
        // piece still closed; otherwise nothing is spent.
        if (Progress is not { Items: { } items } progress || progress.IsRdmItems || Loader?.Festival is not { } festival || i >= items.Count || items[i].IsGet)
        {
            return;
        }

        // Holding exactly the price is enough: at a price of 3, 3 items open a piece and leave 0,
        // while 2 only shake the counter.
        if (progress.ItemCount < festival.UnlockPuzzleCount)
        {
            ShakeCounter();
            return;
        }

        var reward = items[i];
        progress.ItemCount -= festival.UnlockPuzzleCount;
        // Marked at payment, not when the fade ends, so a second tap on the fading piece fails the
        // check above and cannot pay or grant twice.
        reward.IsGet = true;
        if (puzzles[i] is { } piece)
        {
            piece.Transform.KillTweens();
            piece.Transform.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.4f).SetUnscaled();
            piece.FadeTo(0f, 0.8f).SetUnscaled().OnComplete(() => piece.GameObject.SetActive(false));
        }

        RevealReward(i, reward);
        PlayReveal(trans_items[i]);
        FestivalReward.Grant(reward);
        // Asked only after this piece is marked and granted. When new rewards were rolled, the
        // lock goes on at once, and the 2 seconds given to DelayRdm equal the length of PlayReveal
        // (0.5 + 1 + 0.5).
        if (Loader?.InitReward() == true)
        {
            progress.IsRdmItems = true;
            StartRoutine(DelayRdm(2f));
        }
    }

    /// <summary>The counter's group shakes and comes back; a tap while it shakes ends the shake at once.</summary>
    private void ShakeCounter()
    {
        if (im_count?.Transform.Parent is not { } counter)
        {
            return;
        }

        if (counter.IsTweening())
        {
            counter.KillTweens(true);
            return;
        }

        // Read only when no tween is running; a position taken during a shake would become the new
        // resting place.
        var home = counter.LocalPosition;
        counter.ShakePosition(0.8f, new Vector3(12f), 20, 90f).SetEase(Ease.OutCirc).SetUnscaled().OnComplete(() => counter.LocalPosition = home);
    }

    /// <summary>The revealed reward grows to the middle, hops three times and goes back to its place.</summary>
    private static void PlayReveal(Transform? group)
    {
        if (group is null)
        {
            return;
        }

        // RevealReward has already moved a top-row group to its open height, so this is the place
        // to return to. Called before it, the group would go back to the closed height.
        var home = group.LocalPosition;
        Tweens.Sequence()
            .Append(group.ScaleTo(new Vector3(1.5f, 1.5f, 1f), 0.5f))
            .Join(group.MoveLocalTo(Vector3.Zero, 0.5f))
            .Append(group.JumpLocalTo(Vector3.Zero, 10f, 3, 1f).SetEase(Ease.Linear))
            .Append(group.ScaleTo(Vector3.One, 0.5f))
            .Join(group.MoveLocalTo(home, 0.5f))
            .SetTarget(group)
            .SetUnscaled();
    }

    /// <summary>After new rewards were rolled: the open pieces close again, and all six flip over the unknown rewards.</summary>
    private IEnumerator DelayRdm(float time)
    {
        yield return GameHelper.Init.WaitForRealSeconds(time);
        for (var i = 0; i < Count; i++)
        {
            // An opened piece is deactivated when its 0.8-second fade ends, well within the wait
            // above, so being inactive marks the ones to close again.
            if (puzzles[i] is { } piece && !piece.GameObject.ActiveSelf)
            {
                yield return GameHelper.Init.WaitForRealSeconds(0.2f);
                piece.GameObject.SetActive(true);
                piece.Color = Color.White with { A = 0f };
                piece.FadeTo(1f, 0.5f).SetUnscaled();
                piece.Transform.ScaleTo(Vector3.One, 0.5f).SetUnscaled();
            }
        }

        for (var i = 0; i < Count; i++)
        {
            // RevealReward raised the opened groups above the pieces; moving each piece last puts
            // the covers back on top.
            puzzles[i]?.Transform.SetAsLastSibling();
            if (trans_items[i] is { } group)
            {
                group.GameObject.SetActive(true);
                PlaceReward(i, ClosedRow);
            }

            lb_items[i]?.GameObject.SetActive(false);
            if (im_items[i] is { } picture)
            {
                picture.GameObject.SetActive(true);
                // ShowRewardPicture may have left a scale of 0.7 from the earlier reward.
                picture.Transform.LocalScale = Vector3.One;
                SetPicture(picture, sp_Unknown);
            }
        }

        // The pause grows with the configured count: 3 gives 0.8 seconds, and no loaded event
        // gives 0.2.
        yield return GameHelper.Init.WaitForRealSeconds((Loader?.Festival?.RdmPuzzleCount ?? 0) * 0.2f + 0.2f);
        for (var i = 0; i < Count; i++)
        {
            // The number of legs must stay even: an odd one would leave the piece mirrored at -1
            // instead of back at 1.
            puzzles[i]?.Transform.ScaleTo(new Vector3(-1f, 1f, 1f), FlipLeg)
                .SetEase(Ease.Linear)
                .SetLoops(6, LoopType.PingPong)
                .SetDelay(0.2f * i)
                .SetUnscaled();
        }

        // The last piece starts after 1 second and flips for 6 × 0.12 = 0.72, so the flips end at
        // 1.72 and the lock opens 0.2 seconds later.
        yield return GameHelper.Init.WaitForRealSeconds(1.92f);
        if (Progress is { } progress)
        {
            progress.IsRdmItems = false;
        }
    }
}
