using Pellmorrow.Core.Record;

namespace Pellmorrow.Standins;

// Kept with the record until the level-up bonus is built, which owns it.

/// <summary>The pre-drawn level-up bonus.</summary>
public sealed class LevelReward
{
    public LevelRewardType Type { get; set; }

    public bool IsLevelUp { get; set; }

    public bool IsGiven { get; set; }

    public int Reward { get; set; }
}
