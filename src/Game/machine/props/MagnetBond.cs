using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// Rides on a coin a magnet has bound and remembers the coin's own mass: when its weld breaks, the
/// coin is loose again with its gravity and that mass, even if the claw had made it float.
/// </summary>
public sealed class MagnetBond : Behaviour
{
    public MangetBase? Magnet { get; private set; }

    /// <summary>The coin's mass before anything made it float.</summary>
    public float NormalMass { get; private set; } = 1f;

    private Rigidbody? _body;

    public void Bind(MangetBase magnet, Rigidbody body)
    {
        Magnet = magnet;
        _body = body;
        NormalMass = body.Mass;
    }

    protected override void OnJointBreak(float breakForce)
    {
        if (_body is { IsDestroyed: false } body)
        {
            Magnet?.SuckRigidbody.Remove(body);
            body.UseGravity = true;
            body.Mass = NormalMass;
        }

        Destroy(this);
    }

    // However the bond ends, the coin is out of the magnet's lump: a coin that left the table and
    // is dropped in again must not float with the magnet when the claw takes it.
    protected override void OnDestroy()
    {
        if (_body is not null)
        {
            Magnet?.SuckRigidbody.Remove(_body);
        }
    }
}
