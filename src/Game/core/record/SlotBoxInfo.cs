using System.Numerics;

namespace Pellmorrow.Core.Record;

/// <summary>The saved slot box of one machine, rewritten every frame so the box resumes where it was.</summary>
public sealed class SlotBoxInfo
{
    /// <summary>Where a machine's box starts before anything was saved.</summary>
    public static readonly Vector3 DefaultPosition = new(0f, -9.3f, -56.7f);

    /// <summary>World position of the box.</summary>
    public XmlVector3 position;

    /// <summary>The box is moving left (towards lower world x).</summary>
    public bool left;

    /// <summary>Seconds left in the enlarged state; 0 when small.</summary>
    public float bigTime;

    /// <summary>A small box at its starting place, moving right.</summary>
    public static SlotBoxInfo Default() => new() { position = DefaultPosition };
}
