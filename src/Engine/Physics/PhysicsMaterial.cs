namespace Pellmorrow.Engine.Physics;

/// <summary>
/// Surface properties of a collider: friction, with the rule by which it combines with the other
/// surface of a contact, and bounciness. Shared between colliders like a render material. The values
/// are read when a contact begins and when a collider is given the material, so to change a surface
/// at run time assign a different material (an ice floor swaps its material in).
/// </summary>
public sealed class PhysicsMaterial
{
    private float _friction = 0.6f;
    private float _bounciness;

    public PhysicsMaterial(string name = "PhysicsMaterial")
    {
        Name = name;
    }

    /// <summary>The material of colliders that have none.</summary>
    internal static PhysicsMaterial Default { get; } = new("Default");

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more; 0 slides freely. Default 0.6.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be zero or more.");
    }

    /// <summary>Restitution from 0 (no bounce, the default) to 1 (no energy lost).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness must lie between 0 and 1.");
    }

    public PhysicsCombine FrictionCombine { get; set; } = PhysicsCombine.Average;

    /// <summary>The friction of a contact between two surfaces.</summary>
    public static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a._friction, a.FrictionCombine, b._friction, b.FrictionCombine);

    /// <summary>
    /// The bounciness of a contact: the larger of the two. Jitter2 fixes a contact's bounce as the
    /// contact forms, from its bodies' values by the larger, so no other rule could hold at the impact.
    /// </summary>
    public static float CombineBounciness(PhysicsMaterial a, PhysicsMaterial b) => MathF.Max(a._bounciness, b._bounciness);

    private static float Combine(float a, PhysicsCombine ruleA, float b, PhysicsCombine ruleB) =>
        (PhysicsCombine)Math.Max((int)ruleA, (int)ruleB) switch
        {
            PhysicsCombine.Minimum => MathF.Min(a, b),
            PhysicsCombine.Multiply => a * b,
            PhysicsCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
