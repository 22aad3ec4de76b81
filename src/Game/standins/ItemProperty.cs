namespace Pellmorrow;

// Stands in for the drop selector's item record until the board is built: only the name.

/// <summary>What a dropped or collected item is.</summary>
public struct ItemProperty
{
    /// <summary>Object name without "(Clone)".</summary>
    public string? Name { get; set; }
}
