using System.Numerics;

namespace Pellmorrow.Core.Helpers;

/// <summary>Integer-array and list checks, through one shared instance.</summary>
public sealed class ExtensionHelper
{
    private const string RangeMessage = "startIndex或endIndex参数有误！";
    /// <summary>The helper keeps no state, so one serves every host and thread.</summary>
    public static ExtensionHelper Init { get; } = new();

    /// <summary>a[startIndex] + ... + a[endIndex]; both must be indexes of <paramref name="a"/>.</summary>
    public int Sum(int[] a, int startIndex, int endIndex)
    {
        if ((uint)startIndex >= (uint)a.Length || (uint)endIndex >= (uint)a.Length)
        {
            throw new IndexOutOfRangeException($"The range {startIndex} to {endIndex} leaves an array of {a.Length}.");
        }

        var sum = 0;
        for (var i = startIndex; i <= endIndex; i++)
        {
            sum += a[i];
        }

        return sum;
    }

    public int Sum(int[] a, int endIndex) => Sum(a, 0, endIndex);

    public int Sum(int[] a) => Sum(a, 0, a.Length - 1);

    /// <summary>The largest value and the index of its first occurrence.</summary>
    public int Max(int[] array, out int index)
    {
        index = 0;
        for (var i = 1; i < array.Length; i++)
        {
            if (array[i] > array[index])
            {
                index = i;
            }
        }

        return array[index];
    }

    public int Min(int[] array, int startIndex, int endIndex, out int index)
    {
        if (endIndex < startIndex || startIndex < 0 || endIndex >= array.Length)
        {
            throw new IndexOutOfRangeException(RangeMessage);
        }

        index = startIndex;
        for (var i = startIndex + 1; i <= endIndex; i++)
        {
            if (array[i] < array[index])
            {
                index = i;
            }
        }

        return array[index];
    }

    public bool IsNotEmpty<T>(ICollection<T>? list) => list is { Count: > 0 };

    public bool IsNotNull(object? obj) => obj is not null;

    /// <summary>False for a missing or empty list; otherwise whether every element is null.</summary>
    public bool IsAllElementsNull<T>(IList<T>? list)
        where T : class?
    {
        if (list is not { Count: > 0 })
        {
            return false;
        }

        foreach (var item in list)
        {
            if (item is not null)
            {
                return false;
            }
        }

        return true;
    }

    public bool Contains(Vector2 v, float x, float y, float width, float height) =>
        x <= v.X && v.X <= x + width && y <= v.Y && v.Y <= y + height;

    public List<T> ToList<T>(T[] array) => [.. array];

    /// <summary>An enum's values in ascending order; an empty list for any other type.</summary>
    public List<T> GetValues<T>()
    {
        if (!typeof(T).IsEnum)
        {
            return [];
        }

        var values = new List<T>();
        foreach (var value in Enum.GetValues(typeof(T)))
        {
            values.Add((T)value);
        }

        values.Sort();
        return values;
    }
}
