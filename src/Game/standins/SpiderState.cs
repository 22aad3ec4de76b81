namespace Pellmorrow.Standins;

// Stands in for the spider claw's states until the table lands.

/// <summary>The spider claw's state.</summary>
public enum SpiderState
{
    None = 0,
    Stand = 1,
    Locking = 2,
    Down = 3,
    Catch = 4,
    Move = 5,
    Drop = 6,
    Up = 7,
}
