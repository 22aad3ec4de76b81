using Pellmorrow.Core.Configuration;

namespace Pellmorrow.Machine;

/// <summary>
/// What a dropped or collected item is and grants. A value: every holder has its own copy.
/// <see cref="Name"/> is the object name without "(Clone)", or "NULL" when no table knows it.
/// </summary>
public readonly record struct ItemProperty(string Name, int exp, int value, SpecialEffect Effect, ItemGroup Group, CoinCategory Cate)
{
    public const string NullName = "NULL";

    /// <summary>The answer for a name that no table has.</summary>
    public static ItemProperty Unknown => new(NullName, 0, 0, SpecialEffect.NULL, ItemGroup.Coin, CoinCategory.Unknown);

    public bool IsNull => Name == NullName;

    /// <summary>A row of the coin tables as the item it drops.</summary>
    public static ItemProperty FromRow(Item row) => new(row.Name ?? NullName, row.exp, row.value, row.effect, ItemGroup.Coin, row.cate);

    /// <summary>A collectible: only its name and group are set.</summary>
    public static ItemProperty Favo(string name) => new(name, 0, 0, SpecialEffect.NULL, ItemGroup.Favo, CoinCategory.Unknown);
}
