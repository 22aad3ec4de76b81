using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// A bomb's explosion, made where the bomb was: on its first frame it pushes every body within
/// <see cref="Size"/> units away (full strength at the centre, nothing at the edge, a little
/// upwards), flashes a fireball that swells to the blast's size and fades, and throws sparks
/// that reach about as far; then it removes itself. <see cref="Detail"/> scales the sparks.
/// </summary>
public sealed class Blastwork : Behaviour
{
    /// <summary>The push at the centre per unit of size, in mass x units/s: a blast of 30 throws a coin beside it at about 60 units/s.</summary>
    public const float ForcePerSize = 2f;

    private const float FlashSeconds = 0.35f;
    private const float LifeSeconds = 1.4f;

    /// <summary>The blast's radius in table units; the bomb sets it from the tables.</summary>
    public float Size { get; set; } = 30f;

    /// <summary>1 for the full spark count; less thins them out.</summary>
    public float Detail { get; set; } = 1f;

    /// <summary>The fireball, child "flash": an unlit sphere whose colour fades out.</summary>
    public MeshRenderer? Flash { get; set; }

    /// <summary>The sparks, child "sparks".</summary>
    public ParticleEmitter? Sparks { get; set; }

    /// <summary>How many bodies the blast pushed.</summary>
    public int Pushed { get; private set; }

    private float _age;
    private Color _flashColour;

    protected override void Start()
    {
        var size = MathF.Max(1f, Size);
        Pushed = Physics.AddExplosionForce(size * ForcePerSize, Transform.Position, size, size * 0.2f);
        if (Flash is not null)
        {
            // A material of its own: the fade must not reach the template or another blast.
            _flashColour = Flash.Material?.Color ?? Color.White;
            Flash.Material = new Material(_flashColour, null, "Fireball") { Unlit = true, Transparent = true };
            Flash.Transform.LocalScale = new Vector3(size * 0.3f);
        }

        if (Sparks is not null)
        {
            Sparks.MinSpeed = size * 1.2f;
            Sparks.MaxSpeed = size * 2.6f;
            Sparks.MinSize = size * 0.05f;
            Sparks.MaxSize = size * 0.12f;
            Sparks.Emit((int)MathF.Round(60f * Math.Clamp(Detail, 0.1f, 1f)));
        }

        Destroy(GameObject, LifeSeconds);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (Flash is null)
        {
            return;
        }

        var t = Math.Clamp(_age / FlashSeconds, 0f, 1f);
        var size = MathF.Max(1f, Size);
        Flash.Transform.LocalScale = new Vector3(size * (0.3f + (1.7f * MathF.Sqrt(t))));
        if (Flash.Material is { } material)
        {
            material.Color = _flashColour with { A = _flashColour.A * (1f - t) };
        }

        if (t >= 1f && Flash.GameObject.ActiveSelf)
        {
            Flash.GameObject.SetActive(false);
        }
    }
}
