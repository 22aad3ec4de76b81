using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// The claw's contact under the spider: the first touch of the chosen object welds it to the claw.
/// A held body floats (no gravity, next to no mass) so it follows the claw without dragging on it;
/// a held magnet's coins float with it. Letting go gives every body it floated its gravity and its
/// own mass back, so a magnet's lump falls as coins again, not as feathers.
/// </summary>
public sealed class SpiderColider : Behaviour
{
    /// <summary>The mass of a body the claw holds: light enough to follow without pulling the claw's pose.</summary>
    public const float HeldMass = 0.0001f;

    private readonly List<(Rigidbody Body, float Mass)> _floated = [];

    /// <summary>The weld that holds the caught object; none while the claw is empty.</summary>
    public FixedJoint? spiderJoint { get; private set; }

    /// <summary>The one object the claw may grab.</summary>
    public GameObject? go_Catch { get; set; }

    /// <summary>The bodies the claw holds up, the caught one last; empty when it holds nothing.</summary>
    public int FloatedCount => _floated.Count;

    /// <summary>Lets go of whatever the claw holds and forgets the chosen object.</summary>
    public void Init()
    {
        if (spiderJoint is not null)
        {
            spiderJoint.ConnectedBody = null;
            Destroy(spiderJoint);
            spiderJoint = null;
        }

        foreach (var (body, mass) in _floated)
        {
            if (Exists(body))
            {
                body.UseGravity = true;
                body.Mass = mass;
            }
        }

        _floated.Clear();
        go_Catch = null;
    }

    /// <summary>Drops an object that left the table from what the claw holds in mind, so a re-used copy of it gets no gravity or mass back later.</summary>
    public void Forget(GameObject left)
    {
        if (go_Catch == left)
        {
            go_Catch = null;
        }

        for (var i = _floated.Count - 1; i >= 0; i--)
        {
            if (_floated[i].Body.GameObject == left)
            {
                _floated.RemoveAt(i);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (go_Catch is null || other != go_Catch || other.GetComponent<Rigidbody>() is not { } body || spiderJoint is not null)
        {
            return;
        }

        if (other.Name == "Magnet(Clone)" && other.GetComponent<MangetBase>() is { } magnet)
        {
            foreach (var bound in magnet.SuckRigidbody)
            {
                Float(bound);
            }
        }

        Float(body);
        spiderJoint = GameObject.AddComponent<FixedJoint>();
        spiderJoint.ConnectedBody = body;
    }

    protected override void OnDestroy() => Init();

    private void Float(Rigidbody body)
    {
        if (!Exists(body))
        {
            return;
        }

        _floated.Add((body, body.Mass));
        body.UseGravity = false;
        body.Mass = HeldMass;
    }
}
