using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Core.Helpers;

/// <summary>
/// Random strings, permutations and picks, through one shared instance. Draws marked "own" use the
/// instance's generator, seeded once; the others use the engine's generator, so tests can fix them.
/// </summary>
public sealed class RandomHelper
{
    public static readonly char[] constant = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ".ToCharArray();
    public static readonly char[] constant1 = "0123456789".ToCharArray();

    private const string VectorRangeMessage = "minValue的X与Y值都要小于maxValue的X与Y值";
    private readonly Random random = new();

    /// <summary>The running host's helper; its own generator is seeded when the host first asks.</summary>
    public static RandomHelper Init => PerHost.Get(static () => new RandomHelper());

    public string GetLetter(int Length) => Draw(constant, Length);

    public string GetNumber(int Length) => Draw(constant1, Length);

    public string GetStrSurname(string[] chars, int Length)
    {
        var parts = new string[Length];
        for (var i = 0; i < Length; i++)
        {
            parts[i] = chars[GameRandom.Range(0, chars.Length)];
        }

        return string.Concat(parts);
    }

    public string[] GetStringArrary(string str, char split) => str.Split(split);

    public bool GetBool() => GameRandom.Range(0, 200) % 2 == 0;

    public Vector2 GetVector2(Vector2 max) => GetVector2(Vector2.Zero, max);

    /// <summary>Each coordinate uniformly within [min, max]; a reversed range throws.</summary>
    public Vector2 GetVector2(Vector2 min, Vector2 max)
    {
        if (min.X > max.X || min.Y > max.Y)
        {
            throw new ArgumentOutOfRangeException(nameof(min), VectorRangeMessage);
        }

        return new Vector2(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y));
    }

    /// <summary>A permutation of 0 to <paramref name="count"/> - 1 (own generator).</summary>
    public int[] GetArray(int count) => GetArray(0, count, count);

    public int[] GetArray(int maxValue, int count) => GetArray(0, maxValue, count);

    /// <summary><paramref name="count"/> distinct values of [minValue, maxValue) in draw order (own generator).</summary>
    public int[] GetArray(int minValue, int maxValue, int count)
    {
        var candidates = new List<int>(Math.Max(0, maxValue - minValue));
        for (var v = minValue; v < maxValue; v++)
        {
            candidates.Add(v);
        }

        var result = new int[count];
        for (var i = 0; i < count; i++)
        {
            var pick = random.Next(0, candidates.Count);
            result[i] = candidates[pick];
            candidates.RemoveAt(pick);
        }

        return result;
    }

    /// <summary>An int of [min, max) that avoids <paramref name="execpt"/>: an engine coin picks the side above or below it.</summary>
    public int GetExceptInt(int min, int max, int execpt)
    {
        if (execpt < min || execpt >= max)
        {
            return OwnRange(min, max);
        }

        return GameRandom.Range(0, 200) % 2 == 1 ? OwnRange(execpt + 1, max) : OwnRange(min, execpt);
    }

    public T GetItem<T>(List<T> list) => list[random.Next(0, list.Count)];

    private int OwnRange(int min, int max) => max <= min ? min : random.Next(min, max);

    private static string Draw(char[] from, int length)
    {
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            chars[i] = from[GameRandom.Range(0, from.Length)];
        }

        return new string(chars);
    }
}
