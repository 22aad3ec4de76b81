using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the bomb until the props are built: the saved board reads its fuse.

/// <summary>A bomb on the board.</summary>
public sealed class BombBase : Behaviour
{
    /// <summary>Seconds left on the fuse.</summary>
    public float LastTime { get; set; }
}
