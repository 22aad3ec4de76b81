namespace Pellmorrow;

// Stands in for the queued flight record until the HUD effect pieces are built.

/// <summary>One queued reward flight that a dialog parks for the play scene.</summary>
public sealed class EffectInfo
{
    public string? Name { get; set; }

    public int Count { get; set; }

    public TaskRewardType Type { get; set; }
}
