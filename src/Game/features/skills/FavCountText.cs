using System.Globalization;

namespace Pellmorrow.Features.Skills;

/// <summary>How owned and needed collectibles read on a card's slot and in the detail popup, and what the missing ones cost.</summary>
public static class FavCountText
{
    private const string Short = "<color=#ff0000ff>{0}</color>";

    /// <summary>A card slot's count and whether its ready mark shows; a complete skill shows the owned number alone and no mark.</summary>
    public static (string Text, bool Ready) Card(int owned, int needed, bool complete) =>
        complete ? (Number(owned), false) : (Counts(owned, needed, " / "), owned >= needed);

    /// <summary>The detail popup's count: as the card's, written tighter.</summary>
    public static string Popup(int owned, int needed, bool complete) => complete ? Number(owned) : Counts(owned, needed, "/");

    /// <summary>Gems for the missing items of a skill not yet complete; 0 or below when nothing is missing.</summary>
    public static long Price(int buyDiamond, int needed, int owned, bool complete) => complete ? 0 : (long)buyDiamond * ((long)needed - owned);

    private static string Counts(int owned, int needed, string separator)
    {
        var have = owned < needed ? string.Format(CultureInfo.InvariantCulture, Short, owned) : Number(owned);
        return have + separator + Number(needed);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
