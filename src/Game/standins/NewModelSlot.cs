using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the slot machine until the mini-games are built: none is in the scene.

/// <summary>The three-reel slot machine.</summary>
public sealed class NewModelSlot : Behaviour
{
    /// <summary>The running host's slot machine, the last made.</summary>
    public static NewModelSlot? Instance => PerHost.Find<NewModelSlot>();

    /// <summary>Clamps the pending slot runs to 0..10; the lamps come with the machine.</summary>
    public void ShowLight()
    {
        if (GameDataManager.GameData is { } record)
        {
            record.SlotCount = Math.Clamp(record.SlotCount, 0, 10);
        }
    }

    protected override void Awake() => PerHost.Set(this);
}
