namespace Pellmorrow.Features.Eggs;

/// <summary>Which of the three prizes an egg gives, for a chosen roll: the first by the percent chances, the second one of the two left at even odds, the third the last one left.</summary>
public static class EggDraw
{
    /// <summary>
    /// The first egg's prize for <paramref name="roll"/> in [0, 100): the first prize whose
    /// running sum of <paramref name="chances"/> lies above the roll; prize 0 past their sum.
    /// </summary>
    public static int FirstPrize(IReadOnlyList<int> chances, int roll)
    {
        var sum = 0;
        for (var prize = 0; prize < 3 && prize < chances.Count; prize++)
        {
            sum += chances[prize];
            if (roll < sum)
            {
                return prize;
            }
        }

        return 0;
    }

    /// <summary>The second egg's prize after <paramref name="first"/>, decided by whether <paramref name="roll"/> is even, and the prize then left for the third.</summary>
    public static (int Prize, int Left) SecondPrize(int first, int roll)
    {
        var even = roll % 2 == 0;
        return first switch
        {
            0 => even ? (1, 2) : (2, 1),
            1 => even ? (0, 2) : (2, 0),
            _ => even ? (1, 0) : (0, 1),
        };
    }

    /// <summary>A random order of the three holders: entry i is the holder of prize i.</summary>
    public static int[] HolderOrder(Func<int, int, int> range)
    {
        int[] order = [0, 1, 2];
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order;
    }
}
