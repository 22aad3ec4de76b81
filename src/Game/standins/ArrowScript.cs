using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the guide's pointing arrow until the HUD pieces are built: it only keeps its target.

/// <summary>A HUD arrow that points at a board object.</summary>
public sealed class ArrowScript : Behaviour
{
    public GameObject? Target { get; private set; }

    public void SetTarget(GameObject target) => Target = target;
}
