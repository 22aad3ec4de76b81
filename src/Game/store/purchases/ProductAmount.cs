using System.Globalization;
using Pellmorrow.Core.Helpers;

namespace Pellmorrow.Store.Purchases;

/// <summary>What a store id grants: the number its digits make, and whether it is a gem product.</summary>
public static class ProductAmount
{
    /// <summary>Every run of decimal digits in <paramref name="storeId"/>, joined in order, as a 32-bit number; 0 when there are none or they do not fit.</summary>
    public static int Of(string storeId) => Parse(storeId.GetNumeric(false));

    /// <summary>The first run of decimal digits in <paramref name="storeId"/>, as a 32-bit number; 0 when there is none or it does not fit.</summary>
    public static int FirstRun(string storeId) => Parse(storeId.GetNumeric(true));

    public static bool IsGem(string storeId) => storeId.Contains("gem", StringComparison.Ordinal);

    public static bool IsSpecial(string storeId) => storeId.Contains("special", StringComparison.Ordinal);

    private static int Parse(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
