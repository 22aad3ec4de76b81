using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Machine;

/// <summary>The first-run guide's hooks in the feeder: the arrows at the spider coin and at a collectible, and the collectible lock the guide holds.</summary>
public sealed partial class InitCoin
{
    /// <summary>The guide's collectible drops into the collector when the claw step is done, else in front of the pusher.</summary>
    private static readonly Vector3 GuideFavoFront = new(0f, 20f, -75f);
    private static readonly Vector3 GuideFavoTable = new(0f, 20f, -10f);

    /// <summary>The guide's collectible step: point at the named collectible, else the first on the table, else drop one.</summary>
    public void CheckGuide3()
    {
        var record = GameDataManager.GameData!;
        go_Guide = record.ArrowFavo is { Length: > 0 } named ? GameObject.Find(named) : null;
        if (go_Guide is null && FindFirstFavo() is { } first)
        {
            go_Guide = first;
            record.ArrowFavo = first.Name;
        }

        if (go_Guide is null)
        {
            StartRoutine(AddFavoNoBoy(SpecialManager.GetInstance().RamdomFavo(), 1f, GuideFavoPoint(record)));
        }
        else if (record.PlayerSpider == 2)
        {
            go_Guide.Transform.LocalPosition = GuideFavoFront;
            record.GuideIndex++;
        }

        checkFavoArrow = true;
    }

    private static Vector3 GuideFavoPoint(GameData record) => record.PlayerSpider == 2 ? GuideFavoFront : GuideFavoTable;

    /// <summary>A restored board picks the guide up where it was left (after a first-run layout this does not run).</summary>
    private void GuideOnRestoredBoard(GameData record)
    {
        if (record.GuideIndex <= 2)
        {
            go_Guide = GameObject.Find(SpiderCoin + "(Clone)");
            if (go_Guide is not null)
            {
                checkArrow = true;
            }
            else if (record.PlayerSpider >= 1)
            {
                record.GuideIndex = 3;
                CheckGuide3();
            }
            else
            {
                go_Guide = CreatCoin(SpiderCoin, SpiderCoinPlace, Quaternion.Identity);
            }
        }
        else if (record.GuideIndex <= 4)
        {
            CheckGuide3();
        }
        else if (record.GuideIndex >= 6 && record.EnterSlotCount >= 1)
        {
            SendMessage("GuideSlotCube");
        }
    }

    private void GuideStep()
    {
        var record = GameDataManager.GameData!;
        if (record.GuideIndex == 2 && checkArrow)
        {
            RaiseArrow();
            checkArrow = false;
        }

        if (record.GuideIndex == 4 && checkFavoArrow)
        {
            if (!EngineObject.Exists(go_Guide))
            {
                AddFavoNoBoyQuik(SpecialManager.GetInstance().RamdomFavo(), GuideFavoPoint(record));
            }

            delayShow += Time.DeltaTime;
            if (delayShow > 1f)
            {
                RaiseArrow();
                lockFavo = false;
                checkFavoArrow = false;
            }
        }

        // Collectibles that come before the guide's own collectible step wait in the queue.
        if (record.GuideIndex <= 3)
        {
            lockFavo = true;
        }
    }

    /// <summary>The arrow, made the canvas's first child, points at the guide's target.</summary>
    private void RaiseArrow()
    {
        if (Arrows is null || cvs_Main is null || !EngineObject.Exists(go_Guide))
        {
            return;
        }

        var arrow = Instantiate(Arrows, cvs_Main.Transform);
        arrow.GetComponent<ArrowScript>()?.SetTarget(go_Guide!);
        arrow.Transform.Find("in")?.GameObject.SetActive(false);
        arrow.Transform.Find("get")?.GameObject.SetActive(true);
        arrow.Transform.SetAsFirstSibling();
    }
}
