namespace Pellmorrow.Machine.Props;

/// <summary>The spider claw's states, in the order of one grab; Up sends a claw that chose nothing away.</summary>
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
