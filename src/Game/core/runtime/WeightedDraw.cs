using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Core.Runtime;

/// <summary>
/// The one weighted draw of every table the game draws from: a roll in [0, sum of weights) from
/// the engine's generator (seed it through the host's random source to make a draw exact), walked
/// down the rows in order; the first row that takes the roll below 0 wins, and the first row wins
/// when none does (all weights 0). Allocates nothing: pass a static lambda for the weight.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The index of the drawn row; -1 for no rows.</summary>
    public static int Pick<T>(IReadOnlyList<T> rows, Func<T, int> weight)
    {
        long sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += weight(rows[i]);
        }

        return Walk(rows, weight, GameRandom.Range(0, (int)Math.Clamp(sum, 0, int.MaxValue)));
    }

    /// <summary>The walk alone, for a draw whose roll comes from a sum kept elsewhere; -1 for no rows.</summary>
    public static int Walk<T>(IReadOnlyList<T> rows, Func<T, int> weight, int roll)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            roll -= weight(rows[i]);
            if (roll < 0)
            {
                return i;
            }
        }

        return rows.Count == 0 ? -1 : 0;
    }
}
