using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Machine;

namespace Pellmorrow.Bench.Window;

/// <summary>Where the Nth coin of a measured table lies: layers of 8 x 7 from the front edge to the pusher's stroke.</summary>
internal static class CoinPile
{
    public static Vector3 Place(int i) => new(-33f + (i % 8 * 9.4f), 2f + (i / 56 * 2.2f), -46f + (i / 8 % 7 * 11f));

    /// <summary>Drops coins in the drop area, as taps would, until the table holds <paramref name="coins"/> again; counts them in <paramref name="drops"/>.</summary>
    public static void TopUp(InitCoin feeder, int coins, ref int drops)
    {
        while (VB.Init.OrchardCoinList!.Count < coins)
        {
            drops++;
            feeder.CreatCoin(InitCoin.PlainCoin, new Vector3(-18f + (drops * 7 % 37), 35f, 28f + (drops % 4 * 4f)), Quaternion.Identity);
        }
    }
}
