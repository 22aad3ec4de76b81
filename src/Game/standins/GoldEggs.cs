using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the golden-egg panel until the mini-games are built: opening it is only counted.

/// <summary>The golden-egg panel.</summary>
public sealed class GoldEggs : Behaviour
{
    public int Opened { get; private set; }

    public void Init() => Opened++;
}
