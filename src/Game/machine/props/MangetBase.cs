using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// The magnet on the table: the plain and big coins it touches are welded to it with breakable
/// joints, so the lot moves as one lump; a coin whose weld breaks is loose again. Once it has
/// touched something, its effect follows it on screen.
/// </summary>
public sealed class MangetBase : Behaviour
{
    /// <summary>Standard gravity, against which <see cref="breakForce"/> and <see cref="breakTorque"/> are reckoned.</summary>
    private const float StandardGravity = 9.81f;

    /// <summary>The break force of each weld it makes, against standard gravity: 100 is about ten coins' weight.</summary>
    public int breakForce { get; set; } = 100;

    /// <summary>The break torque of each weld it makes, against standard gravity like <see cref="breakForce"/>.</summary>
    public int breakTorque { get; set; } = 100;

    /// <summary>
    /// The table's gravity is about ten times standard (a coin is 10 units across), so the limits
    /// grow with it: a weld that holds ten coins' weight must hold them here too, not break under one.
    /// </summary>
    private static float LimitScale => Physics.Gravity.Length() / StandardGravity;

    /// <summary>The bodies bound to it, each once.</summary>
    public List<Rigidbody> SuckRigidbody { get; private set; } = [];

    /// <summary>The UI effect that follows the magnet; set in the scene.</summary>
    public GameObject? mangetEffect { get; set; }

    private Camera? _camera;
    private GameObject? _effectLayer;
    private GameObject? _effect;

    /// <summary>True when an object of this name binds: a coin (by name) that the tables make a plain or a big coin.</summary>
    public static bool Binds(string name)
    {
        var bare = KeptNames.Bare.Of(name);
        return bare.Contains("Coin", StringComparison.Ordinal)
            && SpecialManager.GetInstance().GetItemProperty(bare).Effect is SpecialEffect.NULL or SpecialEffect.Big;
    }

    protected override void Start()
    {
        _camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        _effectLayer = GameObject.Find("cvs_Main/cvs_UI")?.Transform.Find("go_CoinEffect")?.GameObject;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_effect is null && _camera is not null && mangetEffect is not null && _effectLayer is { IsDestroyed: false } layer)
        {
            _effect = Instantiate(mangetEffect, layer.Transform);
            _effect.Transform.LocalScale = Vector3.One;
            Follow();
        }

        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (other == GameObject || other.GetComponent<Rigidbody>() is not { } body || other.GetComponent<FixedJoint>() is not null || !Binds(other.Name)
            || GetComponent<Rigidbody>() is not { } own)
        {
            return;
        }

        var joint = other.AddComponent<FixedJoint>();
        joint.ConnectedBody = own;
        joint.BreakForce = breakForce * LimitScale;
        joint.BreakTorque = breakTorque * LimitScale;
        other.AddComponent<MagnetBond>().Bind(this, body);
        if (!SuckRigidbody.Contains(body))
        {
            SuckRigidbody.Add(body);
        }
    }

    protected override void Update() => Follow();

    protected override void OnDestroy()
    {
        if (_effect is not null)
        {
            Destroy(_effect);
        }
    }

    private void Follow()
    {
        if (_effect is not null && _camera is not null)
        {
            _effect.Transform.Position = _camera.WorldToScreenPoint(Transform.Position) with { Z = 0f };
        }
    }
}
