using System.Globalization;

namespace Pellmorrow.Store.Festival;

/// <summary>The names the game looks up among a festival bundle's objects, besides the festival item itself.</summary>
public static class FestivalAssetNames
{
    public const string ButtonIcon = "btn_festival_icon";
    public const string CollectEffect = "collect_effect";
    public const string Counter = "sp_count";
    public const string Logo = "logo";
    public const int PieceCount = 6;

    /// <summary>The texture of puzzle piece <paramref name="index"/>, 0 to 5.</summary>
    public static string Puzzle(int index) => string.Create(CultureInfo.InvariantCulture, $"puzzle_{index}");
}
