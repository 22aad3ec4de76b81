namespace Pellmorrow.Engine.Tweening;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation; never more than half a turn about any axis.</summary>
    Shortest,

    /// <summary>Each Euler angle moves from its current value to the one given, through full turns (0 to 720 turns twice).</summary>
    FullTurns,

    /// <summary>The given angles are added to the current ones, through full turns.</summary>
    Relative,
}
