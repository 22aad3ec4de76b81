namespace Pellmorrow.Core.Record;

/// <summary>Progress of one goal row.</summary>
public struct PlayerGoal
{
    /// <summary>The goal became active once.</summary>
    public bool IsFirst { get; set; }

    /// <summary>Its target count is reached.</summary>
    public bool IsGet { get; set; }

    /// <summary>Its reward was paid.</summary>
    public bool IsBonus { get; set; }

    public int GetCount { get; set; }
}
