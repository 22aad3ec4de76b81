using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the slot box until the table lands: it counts its enlargements.

/// <summary>The slot box sweeping below the front edge.</summary>
public sealed class SlotMove : Behaviour
{
    /// <summary>Raise the guide arrow at the box on the next frame.</summary>
    public bool ShowTips;

    public int Enlargements { get; private set; }

    public void largen(bool big)
    {
        if (big)
        {
            Enlargements++;
        }
    }
}
