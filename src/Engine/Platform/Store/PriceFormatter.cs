/*
 * Turns a price and currency code into display text: the culture decides digits and symbol
 * position, while the symbol comes from a search of the system's regions, cached per code.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Pellmorrow.Engine.Platform.Store;

/// <summary>Writes a price in the player's number style with the currency's own symbol ("$1.99", "1,99 $").</summary>
internal static class PriceFormatter
{
    private static readonly ConcurrentDictionary<string, string> Symbols = new(StringComparer.OrdinalIgnoreCase);

    public static string Format(decimal price, string currencyCode, CultureInfo culture)
    {
        // A culture's own format can be read-only or shared, so the symbol is set on a copy.
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencySymbol = Symbols.GetOrAdd(currencyCode, FindSymbol);
        return price.ToString("C", format);
    }

    private static string FindSymbol(string currencyCode)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (culture.Name.Length == 0)
            {
                continue;
            }

            var region = new RegionInfo(culture.Name);
            if (region.ISOCurrencySymbol.Equals(currencyCode, StringComparison.OrdinalIgnoreCase))
            {
                return region.CurrencySymbol;
            }
        }

        // With no matching region, "xyz" gives "XYZ ", whose space parts the code from digits that
        // follow it.
        return currencyCode.ToUpperInvariant() + " ";
    }
}
