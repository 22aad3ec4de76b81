using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>Collectible drops: one at a time through a lock that a drop holds for 2 s; refused names can wait in the record's queue.</summary>
public sealed partial class InitCoin
{
    public const string FavoPath = "Prefabs/Favo/";

    /// <summary>Collectibles fall here, over the pusher plate, when no point is given.</summary>
    public static readonly Vector3 FavoDropPoint = new(0f, 20f, 63f);

    private const float FavoLockSeconds = 2f;

    private static readonly Quaternion FavoTurn = EulerAngles.ToQuaternion(new Vector3(270f, 180f, 0f));
    private static readonly Quaternion SlipperTurn = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 180f));

    /// <summary>
    /// Starts a collectible drop at <paramref name="pos"/> (zero: over the pusher) and answers true;
    /// answers false while another drop holds the lock, queueing the name when
    /// <paramref name="autoAddWaitQueue"/> is set. The collectible is created within this call.
    /// </summary>
    public bool AddFavo(ItemProperty item, Vector3 pos, bool isrdm, bool autoAddWaitQueue)
    {
        var record = GameDataManager.GameData!;
        if (lockFavo)
        {
            if (autoAddWaitQueue)
            {
                record.WaitPutInFavo.Add(item.Name);
            }

            return false;
        }

        lockFavo = true;
        if (pos == Vector3.Zero)
        {
            pos = FavoDropPoint;
        }

        PerMachine.Fit(ref record.PreparedFavo, nameof(record.PreparedFavo))[(int)VB.Init.CurrentMachine] = item.Name;
        StartRoutine(FavoDrop(item, pos, isrdm));
        return true;
    }

    /// <summary>A routine for the caller to start: after <paramref name="time"/> game seconds, <see cref="AddFavoNoBoyQuik"/>.</summary>
    public IEnumerator AddFavoNoBoy(ItemProperty item, float time, Vector3 pos)
    {
        yield return new WaitForSeconds(time);
        AddFavoNoBoyQuik(item, pos);
    }

    /// <summary>Drops a collectible at once, past the lock; during the guide's collectible steps it becomes the guide's target.</summary>
    public void AddFavoNoBoyQuik(ItemProperty item, Vector3 pos)
    {
        if (pos == Vector3.Zero)
        {
            pos = Spread(DefaultPutPos);
        }

        if (Assets.Load<GameObject>(FavoPath + item.Name) is not { } template)
        {
            return;
        }

        var go = Instantiate(template, pos, Quaternion.Identity);
        go.Transform.LocalRotation = FavoTurn;
        var record = GameDataManager.GameData!;
        if (record.GuideIndex is >= 2 and <= 4)
        {
            go_Guide = go;
            record.ArrowFavo = go.Name;
            checkFavoArrow = true;
        }

        AddList(go);
    }

    /// <summary>A random collectible the skills need, dropped after no wait; nothing in the game calls it.</summary>
    public void AddRandomFavo() => StartRoutine(AddFavoNoBoy(SpecialManager.GetInstance().RamdomFavo(), 0f, Vector3.Zero));

    /// <summary>The first collectible on the current machine's table.</summary>
    public GameObject? FindFirstFavo() => BoardList.FindFirst("Favo");

    private IEnumerator FavoDrop(ItemProperty item, Vector3 pos, bool isrdm)
    {
        if (isrdm)
        {
            pos = Spread(pos);
        }

        if (Assets.Load<GameObject>(FavoPath + item.Name) is { } template)
        {
            var go = Instantiate(template, pos, Quaternion.Identity);
            go.Transform.LocalRotation = item.Name.Contains("Favo_tuoxie", StringComparison.Ordinal) ? SlipperTurn : FavoTurn;
            AddList(go);
        }

        GameDataManager.GameData!.PreparedFavo[(int)VB.Init.CurrentMachine] = null;
        yield return new WaitForSeconds(FavoLockSeconds);
        lockFavo = false;
    }
}
