using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tests.Tweening;

/// <summary>A stand-in UI graphic: colour, fill and anchored position, as a component so it can be destroyed.</summary>
public sealed class Swatch : Component, IColored, IFillable, IAnchored
{
    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; }

    public Vector2 AnchoredPosition { get; set; }
}
