using Pellmorrow.Core.Record;

namespace Pellmorrow.Standins;

// Kept with the record until the slot box is built, which owns it.

/// <summary>The saved slot box of one machine.</summary>
public sealed class SlotBoxInfo
{
    public XmlVector3 position;
    public bool left;

    /// <summary>Seconds left in the enlarged state; 0 when small.</summary>
    public float bigTime;
}
