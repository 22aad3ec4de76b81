using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;

namespace Pellmorrow.Features.Spin;

/// <summary>
/// The wheel's arithmetic, kept apart from its panel so the draws and the payout can be checked
/// with a chosen roll. Angles are degrees, counter-clockwise on screen, 90 straight up; sector
/// widths ("site") are in units of 20 degrees, and their halves stay fractional.
/// </summary>
public static class SpinWheel
{
    /// <summary>Degrees in one unit of a sector's width.</summary>
    public const float SiteDegrees = 20f;

    /// <summary>Degrees the wheel turns per second of a spin, beyond its fixed part.</summary>
    private const float TurnSpeed = 600f;

    private const float FixedSeconds = 2.5f;

    /// <summary>The free spin's winning row for <paramref name="roll"/> in [0, sum of the prize weights); row 0 when the walk passes the last row.</summary>
    public static int PrizeRow(IReadOnlyList<SPItem1> prizes, int roll) => WeightedDraw.Walk(prizes, static p => p.prop, roll);

    /// <summary>The multiplier row for <paramref name="roll"/> in [0, sum of <paramref name="weights"/>); row 0 when the walk passes the last row.</summary>
    public static int MultiplierRow(int[] weights, int roll) => WeightedDraw.Walk(weights, static w => w, roll);

    /// <summary>The multiplier weights that follow a win of <paramref name="prize"/>.</summary>
    public static int[] MultiplierWeights(SPItem1 prize) => ConfigLists.Ints(prize.prop2, '|');

    public static int Sum(IReadOnlyList<int> weights)
    {
        var sum = 0;
        foreach (var w in weights)
        {
            sum += w;
        }

        return sum;
    }

    /// <summary>From the centre of row 0's sector to the centre of <paramref name="row"/>'s, in sector units: 0 for row 0.</summary>
    public static float Offset(IReadOnlyList<int> sites, int row)
    {
        if (row <= 0 || row >= sites.Count)
        {
            return 0f;
        }

        var offset = (sites[0] / 2f) + (sites[row] / 2f);
        for (var i = 1; i < row; i++)
        {
            offset += sites[i];
        }

        return offset;
    }

    /// <summary>The angle of the centre of <paramref name="row"/>'s sector on the unturned wheel.</summary>
    public static float CentreAngle(IReadOnlyList<int> sites, int row) => 90f + (SiteDegrees * Offset(sites, row));

    /// <summary>The absolute angle a spin of <paramref name="circle"/> turns (negative: clockwise) ends on, bringing the sector <paramref name="offset"/> away to the top.</summary>
    public static float Target(int circle, float offset)
    {
        var turns = circle <= 0 ? 360f * (circle - 1) : 360f * circle;
        return turns - (SiteDegrees * offset);
    }

    /// <summary>Seconds a turn from <paramref name="start"/> to <paramref name="target"/> lasts: longer turns last longer.</summary>
    public static float Seconds(float start, float target) => (MathF.Abs(target - start) / TurnSpeed) + FixedSeconds;

    /// <summary>
    /// The prize times the multiplier, rounded up. The product is taken in single precision on
    /// purpose, as the players' wheels always paid it: 1.1 times 10 pays 11.
    /// </summary>
    public static int Total(int prize, float multiplier) => (int)MathF.Ceiling(multiplier * prize);

    /// <summary>The sites of the prize ring, in ring order.</summary>
    public static int[] Sites(IReadOnlyList<SPItem1> rows)
    {
        var sites = new int[rows.Count];
        for (var i = 0; i < sites.Length; i++)
        {
            sites[i] = rows[i].site;
        }

        return sites;
    }

    /// <summary>The sites of the multiplier ring, in ring order.</summary>
    public static int[] Sites(IReadOnlyList<SPItem2> rows)
    {
        var sites = new int[rows.Count];
        for (var i = 0; i < sites.Length; i++)
        {
            sites[i] = rows[i].site;
        }

        return sites;
    }
}
