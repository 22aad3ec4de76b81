using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Engine.Rendering.Particles;

/// <summary>
/// A simple particle emitter: a steady rate and timed bursts over a cycle of
/// <see cref="Duration"/> seconds, each particle leaving within a cone about
/// <see cref="Direction"/> at a random speed, falling with <see cref="Gravity"/>, and growing and
/// changing colour over its life. Distances are world units, times seconds, angles degrees.
/// Particles live in fixed arrays of <see cref="MaxParticles"/>, so running allocates nothing;
/// when full, new ones are dropped. Chance comes from the host's random source.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IParticleDrawSource
{
    private readonly List<ParticleBurst> _bursts = [];

    [NotCopied]
    private Particle[]? _particles;

    [NotCopied]
    private ParticleSprite[]? _sprites;

    [NotCopied]
    private int _count;

    private int _maxParticles = 100;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>Bursts at the very start of a cycle belong to its first step.</summary>
    private bool _pendingFirstStep;

    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnStart { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Axis of the emission cone, in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone; 0 emits straight along <see cref="Direction"/>, 180 in every direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float MinSize { get; set; } = 0.1f;

    public float MaxSize { get; set; } = 0.1f;

    /// <summary>Size at the end of life as a share of the start size; 0 shrinks to nothing.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Acceleration of every particle, in the simulation space (world or the emitter's local).</summary>
    public Vector3 Gravity { get; set; }

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxParticles = value;
            _particles = null;
            _sprites = null;
            _count = 0;
        }
    }

    public Texture2D? Texture { get; set; }

    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>True while emitting (a cycle is under way).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    public bool IsVisible => IsActiveAndEnabled;

    public int Layer => GameObject.Layer;

    public ReadOnlySpan<ParticleSprite> Particles => _sprites is null ? default : _sprites.AsSpan(0, _count);

    private Particle[] Pool => _particles ??= new Particle[_maxParticles];

    private ParticleSprite[] SpritePool => _sprites ??= new ParticleSprite[_maxParticles];

    /// <summary>Starts a cycle from its beginning; live particles go on.</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _pendingFirstStep = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, else they live out their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var random = EngineHost.Current.Random;
        var pool = Pool;
        for (var i = 0; i < count && _count < pool.Length; i++)
        {
            pool[_count++] = Spawn(random);
        }

        WriteSprites();
    }

    protected internal override void OnEnable() => ParticleWorld.For(EngineHost.Current).Add(this);

    protected internal override void OnDisable() => ParticleWorld.For(EngineHost.Current).Remove(this);

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    internal void Simulate(float seconds)
    {
        Age(seconds);
        if (IsEmitting && seconds > 0f)
        {
            EmitOverTime(seconds);
        }

        WriteSprites();
    }

    private void Age(float seconds)
    {
        var pool = Pool;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order does not matter for additive-looking sprites.
                pool[i] = pool[--_count];
                continue;
            }

            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
        }
    }

    private void EmitOverTime(float seconds)
    {
        var from = _cycleTime;
        var to = from + seconds;
        var inclusiveStart = _pendingFirstStep;
        _pendingFirstStep = false;
        _rateCarry += Rate * seconds;
        var steady = (int)_rateCarry;
        _rateCarry -= steady;
        var duration = Math.Max(Duration, 1e-4f);
        var burst = BurstsBetween(from, Math.Min(to, duration), inclusiveStart);
        if (to >= duration)
        {
            if (Looping)
            {
                to -= duration;
                burst += BurstsBetween(0f, to, true);
            }
            else
            {
                IsEmitting = false;
            }
        }

        _cycleTime = to;
        Emit(steady + burst);
    }

    private int BurstsBetween(float from, float to, bool inclusiveStart)
    {
        var count = 0;
        foreach (var b in _bursts)
        {
            if ((b.Time > from || (inclusiveStart && b.Time >= from)) && b.Time <= to)
            {
                count += b.Count;
            }
        }

        return count;
    }

    private Particle Spawn(IRandomSource random)
    {
        var direction = ConeDirection(random);
        var origin = Vector3.Zero;
        if (Space == ParticleSpace.World)
        {
            origin = Transform.Position;
            direction = Transform.TransformDirection(direction);
        }

        return new Particle
        {
            Position = origin,
            Velocity = direction * random.Range(MinSpeed, MaxSpeed),
            Lifetime = Math.Max(1e-3f, random.Range(MinLifetime, MaxLifetime)),
            StartSize = random.Range(MinSize, MaxSize),
        };
    }

    /// <summary>A direction spread evenly over the cap of the cone about <see cref="Direction"/>.</summary>
    private Vector3 ConeDirection(IRandomSource random)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        var cosTheta = 1f - (random.Value * (1f - cosCone));
        var sinTheta = MathF.Sqrt(Math.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.Range(0f, 2f * MathF.PI);
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cosTheta) + (((u * MathF.Cos(phi)) + (v * MathF.Sin(phi))) * sinTheta);
    }

    private void WriteSprites()
    {
        var pool = Pool;
        var sprites = SpritePool;
        var toWorld = Space == ParticleSpace.Local;
        var matrix = toWorld ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref pool[i];
            var t = p.Age / p.Lifetime;
            var position = toWorld ? Vector3.Transform(p.Position, matrix) : p.Position;
            var size = p.StartSize * (1f + ((EndSizeScale - 1f) * t));
            sprites[i] = new ParticleSprite(position, size, Color.Lerp(StartColor, EndColor, t));
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
    }
}
