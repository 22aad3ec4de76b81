using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Store.Festival;

/// <summary>Holds a festival effect at one world rotation however its parent turns; templates carry it.</summary>
public sealed class FestivalParticle : Behaviour
{
    /// <summary>Euler angles in degrees; zero takes the parent's world rotation at the start.</summary>
    public Vector3 Rotation;

    protected override void Start()
    {
        if (Rotation == Vector3.Zero && Transform.Parent is { } parent)
        {
            Rotation = parent.EulerAnglesWorld;
        }
    }

    protected override void Update() => Transform.EulerAnglesWorld = Rotation;
}
