namespace Pellmorrow;

// Stands in for a goal row until the configuration tables land; the record only counts the rows.

/// <summary>One goal row.</summary>
public sealed class GoalItem
{
}
