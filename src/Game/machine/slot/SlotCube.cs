using System.Collections;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Features.Slot;
using Pellmorrow.Kit;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Machine.Slot;

/// <summary>
/// The trigger of the slot box's opening ("Cube"): whatever drops through it earns a pending slot
/// run, up to <see cref="MaxRuns"/>; beyond that it only flashes.
/// </summary>
public sealed class SlotCube : Behaviour
{
    public const int MaxRuns = 10;

    /// <summary>The box this opening belongs to.</summary>
    public SlotMove? slotScript;

    /// <summary>Stops <paramref name="go"/>'s particles shortly, then removes it; on real time, so it ends behind a popup too.</summary>
    public IEnumerator DestroyParticle(GameObject go)
    {
        yield return GameHelper.Init.WaitForRealSeconds(0.1f);
        go.GetComponent<ParticleEmitter>()?.Stop();
        yield return GameHelper.Init.WaitForRealSeconds(0.25f);
        Destroy(go);
    }

    protected override void Awake() => slotScript ??= GetComponentInParent<SlotMove>();

    protected override void OnTriggerEnter(Collider other)
    {
        AudioManager.Init?.PlayOneShot("coin_into_slot");
        slotScript?.Flash();
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        if (record.SlotCount < MaxRuns)
        {
            var vb = VB.Init;
            vb.IsShowGoalEffect = true;
            vb.CheckGoal(GoalTargetType.ActiveSlot);
            record.SlotCount++;
            vb.IsQuestCompleted(TaskType.Slot, 1);
            GameDataManager.Init?.SaveData(false);
        }

        record.EnterSlotCount--;
        NewModelSlot.Instance?.ShowLight();
        record.SlotCountChange = true;
        if (record.GuideIndex >= 6 && record.EnterSlotCount <= 0)
        {
            slotScript?.DestroyIn();
        }

        if (FestivalConfigManager.Init is { IsEndFest: false } festival)
        {
            festival.IsAddFest = true;
        }
    }
}
