/*
 * Carries the plate's state as a plain value, so a changed copy must be assigned back to take
 * effect.
 */
namespace Pellmorrow.Core.Record;

/// <summary>The saved state of the pusher plate.</summary>
public struct SliderInfo
{
    public bool LongPush { get; set; }

    public bool Out { get; set; }

    public bool Back { get; set; }

    public XmlVector3 Position { get; set; }

    public int OutLength { get; set; }

    public int Count { get; set; }

    public float LastTime { get; set; }
}
