using Pellmorrow.Core.Record;

namespace Pellmorrow.Features.Levels;

/// <summary>
/// The bonus the next level-up pays, drawn in advance so the play screen can show it. A level-up
/// sets <see cref="IsLevelUp"/>; the payout after the popup closes sets <see cref="IsGiven"/>
/// and a new draw replaces the record. Saved with the game record, so a pending bonus survives
/// a restart and is paid once.
/// </summary>
public sealed class LevelReward
{
    public LevelRewardType Type { get; set; }

    public bool IsLevelUp { get; set; }

    public bool IsGiven { get; set; }

    public int Reward { get; set; }
}
