using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the rewarded-video side button until the ads are built.

/// <summary>The rewarded-video side button on "ADC".</summary>
public sealed class ADScript : Behaviour
{
    /// <summary>Opens the rewarded-video offer; no video is offered yet.</summary>
    public void Pupup()
    {
    }
}
