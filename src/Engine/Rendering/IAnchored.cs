using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>A UI rectangle placed by an anchored position (design pixels from its anchors): anchored-move tweens target it.</summary>
public interface IAnchored
{
    Vector2 AnchoredPosition { get; set; }
}
