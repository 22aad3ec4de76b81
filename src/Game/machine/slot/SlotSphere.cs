using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Machine.Slot;

/// <summary>The slot box's kicker: anything but a plain coin that enters is thrown up and towards the front, so items do not ride on the box.</summary>
public sealed class SlotSphere : Behaviour
{
    /// <summary>The velocity change of a kick, in table units per second.</summary>
    public static readonly Vector3 Kick = new(0f, 80f, -40f);

    /// <summary>Plain coins are left alone; enlarged ones, like every other item, are kicked.</summary>
    public static bool Kicks(string name) =>
        !name.Contains("Coin", StringComparison.Ordinal) || name.Contains("Coin_Larger", StringComparison.Ordinal);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is { } body && Kicks(other.GameObject.Name))
        {
            body.AddForce(Kick, ForceMode.VelocityChange);
        }
    }
}
