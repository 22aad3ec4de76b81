using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// The upgrade: the collectibles fly into the skill's icon, the icon shakes, the new star spins
/// in, and the next ready skill follows. Every wait and tween runs on real time, since the board
/// stands still under the panel.
/// </summary>
public sealed partial class SkillCard
{
    /// <summary>Where the flying collectibles end, by the skill's icon, in the card's space.</summary>
    public static readonly Vector3 IconPoint = new(-119.3f, -14f, 0f);

    /// <summary>Starts the upgrade when the skill's next level is ready; <paramref name="delaytime"/> is not used.</summary>
    public void CollectEffect(float delaytime)
    {
        if (Level < Count && SkillManager.Instance?.CheckSkillItemFinish(SkillId) == true)
        {
            StartRoutine(StartEffect());
        }
    }

    public IEnumerator StartEffect()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (xmlData is not { LevelList.Count: > 0 } row)
        {
            yield break;
        }

        var reached = row.LevelList[Math.Min(Level, Count - 1)];

        // A requirement no longer met (a second request for the same level) consumes nothing and ends here.
        if (SkillManager.Instance?.FinishSkillItem(SkillId) != true)
        {
            yield break;
        }

        var k = 0;
        foreach (var _ in reached.RequireItems)
        {
            if (k >= FavItemObjects.Count)
            {
                break;
            }

            yield return new WaitForSecondsRealtime((0.1f * k) + 0.1f);
            StartItemEffect(k);
            k++;
        }

        SkillIcon?.Transform.ShakeScale(0.4f, 0.3f, 10, 90f).SetDelay(0.8f).SetUnscaled().SetTarget(SkillIcon.Transform);
        yield return new WaitForSecondsRealtime(0.7f);
        StarEffect();
        yield return new WaitForSecondsRealtime(1.3f);
        Refresh();
        for (var i = 0; i < k; i++)
        {
            yield return new WaitForSecondsRealtime(0.2f * i);
            EndItemEffect(i);
        }

        yield return new WaitForSecondsRealtime(0.2f * k);
        ReCheckSkillFinish();
    }

    /// <summary>Flies slot <paramref name="slot"/>'s collectible up and into the skill's icon, shrinking it away on the way.</summary>
    public void StartItemEffect(int slot)
    {
        var item = FavItemObjects[slot].Transform;
        var start = FavItemImageList[slot].Transform.LocalPosition;
        Vector3[] path = [start, start + new Vector3(-50f - (10f * slot), 50f, 0f), IconPoint];
        item.MoveLocalPath(path, 1f, 10).SetEase(Ease.OutExpo).SetUnscaled().SetTarget(item);
        item.ScaleTo(0f, 0.55f).SetUnscaled().SetTarget(item);
    }

    /// <summary>The star of the level just reached grows in, spins a few full turns and settles.</summary>
    public void StarEffect()
    {
        var s = Level - 1;
        if (s < 0 || s >= StarList.Count)
        {
            return;
        }

        var star = StarList[s];
        star.Sprite = StarSprite;
        var t = star.Transform;
        t.LocalScale = Vector3.Zero;
        var turns = GameRandom.Range(2, 6);
        t.ScaleTo(2f, 0.5f).SetUnscaled().SetTarget(t).OnComplete(() =>
        {
            t.RotateLocalTo(new Vector3(0f, 0f, 360f * turns), 0.5f, RotateMode.Relative).SetUnscaled().SetTarget(t);
            t.ScaleTo(1f, 0.15f).SetDelay(0.6f).SetUnscaled().SetTarget(t);
        });
    }

    public void EndItemEffect(int slot)
    {
        var item = FavItemObjects[slot].Transform;
        item.LocalPosition = FavItemPosList[slot];
        item.ScaleTo(1f, 0.5f).SetUnscaled().SetTarget(item);
    }

    /// <summary>Chains the next ready skill's upgrade.</summary>
    public void ReCheckSkillFinish()
    {
        if (SkillManager.Instance?.CheckSkillFinish() is { } id and not -1)
        {
            SkillPanel.Instance?.SetIndex(id, true, true);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var item in FavItemObjects)
        {
            item.Transform.KillTweens(true);
        }
    }
}
