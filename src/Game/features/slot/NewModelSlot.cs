using System.Collections;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Slot;

/// <summary>
/// The three-reel slot that plays the waiting slot runs one after another on its own: a short
/// wait, three seconds of rolling on real time, a stop on the drawn outcome, and for three of a
/// kind the symbol's effect handed to the play scene. It pays nothing itself.
/// </summary>
public sealed partial class NewModelSlot : Behaviour
{
    public const int Reels = 3;

    /// <summary>The most slot runs that can wait.</summary>
    public const int MaxRuns = 10;

    /// <summary>Seconds a run rolls; the last reel stops at this time.</summary>
    private const float RollSeconds = 3f;

    /// <summary>Pictures a rolling reel flickers through.</summary>
    public List<Sprite> rollImages = [];

    /// <summary>Symbol pictures by symbol id.</summary>
    public List<Sprite> Images = [];

    /// <summary>The three reel displays, reel 0 to 2.</summary>
    public Image?[] middleImage = new Image?[Reels];

    private float rollTime;
    private int[] kindRandom = new int[Reels];
    private bool[] kindStop = new bool[Reels];
    private int[] stopTime = [1, 2, 3];
    private int winKind = -1;
    private SlotStatus slotStatus = SlotStatus.Ready;

    /// <summary>The running host's slot, the last made.</summary>
    public static NewModelSlot? Instance => PerHost.Find<NewModelSlot>() is { IsDestroyed: false } slot ? slot : null;

    public SlotStatus Status => slotStatus;

    /// <summary>The symbol each reel stops at in the current or last run.</summary>
    public IReadOnlyList<int> Stops => kindRandom;

    /// <summary>The symbol of the current or last three of a kind; -1 when that run had none.</summary>
    public int WinKind => winKind;

    /// <summary>Clamps the waiting runs to 0..10 and shows them on the lamps.</summary>
    public void ShowLight()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        record.SlotCount = Math.Clamp(record.SlotCount, 0, MaxRuns);
        NewSlotLight.Instance?.ShowSlotLight(record.SlotCount);
    }

    /// <summary>Starts a run after <paramref name="time"/> seconds of game time, so an open popup holds it back.</summary>
    public IEnumerator DelayStart(float time)
    {
        if (GameDataManager.GameData is not { SlotCount: > 0 })
        {
            yield break;
        }

        yield return new WaitForSeconds(time);
        AudioManager.Init?.PlayOneShot("slot_run");
        InitWinPossible();
        rollTime = 0f;
        slotStatus = SlotStatus.Run;
    }

    protected override void Awake() => PerHost.Set(this);

    protected override void Start()
    {
        kindRandom = new int[Reels];
        kindStop = new bool[Reels];
        stopTime = [1, 2, 3];
        slotStatus = SlotStatus.Ready;
    }

    protected override void Update()
    {
        if (slotStatus == SlotStatus.Run)
        {
            Roll();
        }

        switch (slotStatus)
        {
            case SlotStatus.Ready when GameDataManager.GameData is { SlotCount: >= 1 }:
                slotStatus = SlotStatus.ReReady;
                ShowLight();
                StartRoutine(DelayStart(winKind != -1 ? 2f : 1f));
                break;
            case SlotStatus.Result:
                slotStatus = SlotStatus.Ready;
                break;
        }
    }

    /// <summary>Flickers the reels that are still rolling and stops each at its time; past the roll, ends the run.</summary>
    private void Roll()
    {
        rollTime += Time.UnscaledDeltaTime;
        for (var i = 0; i < Reels; i++)
        {
            if (rollTime < stopTime[i])
            {
                if (rollImages.Count > 0)
                {
                    Show(i, rollImages[Engine.Randomness.GameRandom.Range(0, rollImages.Count)]);
                }
            }
            else if (!kindStop[i])
            {
                kindStop[i] = true;
                Show(i, kindRandom[i] < Images.Count ? Images[kindRandom[i]] : null);
            }
        }

        if (rollTime > RollSeconds)
        {
            CheckResult(winKind);
        }
    }

    private void Show(int reel, Sprite? picture)
    {
        if (middleImage[reel] is { } display && picture is not null)
        {
            display.Sprite = picture;
        }
    }
}
