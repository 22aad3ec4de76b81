using System.Numerics;

namespace Pellmorrow.Bench.Window;

/// <summary>Where the Nth coin of a measured table lies: layers of 8 x 7 from the front edge to the pusher's stroke.</summary>
internal static class CoinPile
{
    public static Vector3 Place(int i) => new(-33f + (i % 8 * 9.4f), 2f + (i / 56 * 2.2f), -46f + (i / 8 % 7 * 11f));
}
