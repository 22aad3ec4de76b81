using System.Numerics;

namespace Pellmorrow.Kit.Motion;

/// <summary>The Bernstein basis polynomials that Bezier curves are weighted by.</summary>
public sealed class BezierCurves
{
    public List<Vector3> Vector3s { get; } = [];

    public float Time { get; set; }

    public float AddSpeed { get; set; } = 0.1f;

    /// <summary>The Bernstein basis polynomial of index <paramref name="n"/> and degree <paramref name="m"/> at <paramref name="t"/>: tⁿ × C(m, n) × (1 − t)^(m − n).</summary>
    public static float AAA(int n, int m, float t) => MathF.Pow(t, n) * BBB(n, m) * MathF.Pow(1f - t, m - n);

    /// <summary>
    /// The binomial coefficient C(m, n); 1 when n ≤ 0, 0 when n > m. Built one factor at a time so
    /// every partial result is itself a binomial coefficient and stays exact where a product of
    /// factorials would overflow; a result beyond 32 bits is capped.
    /// </summary>
    internal static int BBB(int n, int m)
    {
        if (n <= 0)
        {
            return 1;
        }

        if (n > m)
        {
            return 0;
        }

        long result = 1;
        for (var i = 0; i < n; i++)
        {
            result = result * (m - i) / (i + 1);
            if (result > int.MaxValue)
            {
                return int.MaxValue;
            }
        }

        return (int)result;
    }
}
