using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the spider claw until the table lands. It has nothing to grab, so it leaves at once
// and gives the table its taps back; during the first-run guide it takes the claw steps as the
// spider button and the claw's drop would, so a new player is never left at a hidden tap area.

/// <summary>The spider claw above the board.</summary>
public sealed class SpiderBase : Behaviour
{
    public SpiderState state { get; private set; }

    public void Init() => state = SpiderState.None;

    public void ChangeState(SpiderState next)
    {
        state = next;
        if (next == SpiderState.Up)
        {
            GameObject.SetActive(false);
        }

        if (next != SpiderState.Stand || GameDataManager.GameData is not { } record)
        {
            return;
        }

        if (record.GuideIndex == 3)
        {
            record.GuideIndex = 4;
        }

        if (record.GuideIndex is 4 or 5)
        {
            record.GuideIndex++;
            GameObject.FindIncludingInactive("btn_Touch")?.SetActive(true);
        }

        var machine = (int)VB.Init.CurrentMachine;
        if (machine < record.SpiderUp.Length)
        {
            record.SpiderUp[machine] = false;
        }

        state = SpiderState.None;
        GameObject.SetActive(false);
    }
}
