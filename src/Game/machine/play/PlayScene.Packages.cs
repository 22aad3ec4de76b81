using System.Collections;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Features.Slot;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// Bought special packages: their entries wait in the record until they have played, one at a
/// time in purchase order, each after its delay of game time; a restart plays what a quit left.
/// </summary>
public abstract partial class PlayScene
{
    /// <summary>The most entries a record may hold waiting; a damaged record's excess is dropped.</summary>
    public const int MaxPackageEntries = 200;

    private bool playingPackages;

    /// <summary>
    /// Queues a bought package's entries in the record and plays them (the caller starts the
    /// routine). While another package still plays, that one's routine plays these after its own.
    /// </summary>
    public IEnumerator OpenSpecialPackage(SpecialPackage sp)
    {
        var waiting = Record.PackageItems;
        foreach (var entry in sp.Item)
        {
            if (entry is not null && waiting.Count < MaxPackageEntries)
            {
                waiting.Add(new PackageItem { Type = entry.Type, Amount = entry.Amount, Delayed = entry.Delayed });
            }
        }

        return PlayWaitingPackages();
    }

    /// <summary>At the scene's start: the entries of packages bought before the last quit.</summary>
    private void ResumeSpecialPackages()
    {
        var waiting = Record.PackageItems;
        if (waiting.Count > MaxPackageEntries)
        {
            waiting.RemoveRange(MaxPackageEntries, waiting.Count - MaxPackageEntries);
        }

        if (waiting.Count > 0)
        {
            StartRoutine(PlayWaitingPackages());
        }
    }

    private IEnumerator PlayWaitingPackages()
    {
        if (playingPackages)
        {
            yield break;
        }

        playingPackages = true;
        try
        {
            var waiting = Record.PackageItems;
            while (waiting.Count > 0)
            {
                // An entry without a delay plays in the same frame as the one before it.
                var entry = waiting[0];
                if (entry.Delayed > 0)
                {
                    yield return new WaitForSeconds(Math.Min(entry.Delayed, 3_600_000) / 1000f);
                }

                // Gone from the record before it plays: a save from inside an effect keeps it played once.
                waiting.RemoveAt(0);
                PlayPackageEntry(entry);
            }
        }
        finally
        {
            playingPackages = false;
        }
    }

    private void PlayPackageEntry(PackageItem entry)
    {
        var record = Record;
        var feeder = GetComponent<InitCoin>();
        switch (entry.Type)
        {
            case PackageType.CoinRain:
                feeder?.CoinRain(entry.Amount);
                break;
            case PackageType.Favo:
                for (var i = 0; i < entry.Amount && feeder is not null; i++)
                {
                    StartRoutine(feeder.AddFavoNoBoy(SpecialManager.GetInstance().RamdomFavo(), i * 0.15f, Vector3.Zero));
                }

                break;
            case PackageType.Shake:
                ShakePlatform();
                break;
            case PackageType.Wall:
                record.PlayerWall += 1;
                SendMessage("OnClick", 1);
                break;
            case PackageType.Push:
                record.PlayerPush += 1;
                SendMessage("OnClick", 2);
                break;
            case PackageType.Spider:
                record.PlayerSpider += 1;
                SendMessage("OnClick", 3);
                break;
            case PackageType.SlotMax:
                record.SlotCount = 10;
                var vb = VB.Init;
                vb.IsShowGoalEffect = true;
                vb.CheckGoal(GoalTargetType.ActiveSlot);
                vb.IsQuestCompleted(TaskType.Slot, 10);
                NewModelSlot.Instance?.ShowLight();
                break;
        }
    }
}
