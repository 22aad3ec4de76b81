using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the spider claw until the table lands: it keeps its state and does nothing else.

/// <summary>The spider claw above the board.</summary>
public sealed class SpiderBase : Behaviour
{
    public SpiderState state { get; private set; }

    public void Init() => state = SpiderState.None;

    public void ChangeState(SpiderState next) => state = next;
}
