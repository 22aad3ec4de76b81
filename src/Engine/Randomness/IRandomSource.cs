namespace Pellmorrow.Engine.Randomness;

/// <summary>The engine's random generator. Replace it with a seeded one to make a test exact.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); an empty range gives <paramref name="minInclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    float Range(float min, float max);

    /// <summary>A uniform float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>System.Random behind the engine's rules; seeded when a seed is given.</summary>
public sealed class SeededRandomSource(int? seed = null) : IRandomSource
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public float Value => (float)_random.NextDouble();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + ((float)_random.NextDouble() * (max - min));
}

/// <summary>Answers a fixed script of integers, then repeats the last; for tests of a single draw.</summary>
public sealed class ScriptedRandomSource(params int[] values) : IRandomSource
{
    private int _next;

    public float Value => 0f;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive || values.Length == 0)
        {
            return minInclusive;
        }

        var value = values[Math.Min(_next, values.Length - 1)];
        _next++;
        return Math.Clamp(value, minInclusive, maxExclusive - 1);
    }

    public float Range(float min, float max) => min;
}
