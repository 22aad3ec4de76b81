using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Machine.Hud;

#pragma warning disable CS8981 // The design's name, all lower case; no keyword will take it in this small type's place.

/// <summary>One chip of the coin fountain in flight.</summary>
public sealed class parabolic
{
    /// <summary>The chip's local position when it was emitted.</summary>
    public Vector2 start;

    public GameObject? gameobject;

    /// <summary>Displacement per frame in screen pixels; gravity lowers its y every frame.</summary>
    public Vector2 speed;
}
#pragma warning restore CS8981
