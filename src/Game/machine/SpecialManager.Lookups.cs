using Pellmorrow.Core.Configuration;

namespace Pellmorrow.Machine;

/// <summary>What an object on the table is: looked up by its name without "(Clone)", exactly and case-sensitively.</summary>
public sealed partial class SpecialManager
{
    /// <summary>A coin row (the experience coins first), else a collectible, else the "NULL" item.</summary>
    public ItemProperty GetItemProperty(string name)
    {
        var coin = GetCoinProperty(name);
        if (!coin.IsNull)
        {
            return coin;
        }

        var favo = GetFavoProperty(name);
        return favo.IsNull ? ItemProperty.Unknown : favo;
    }

    /// <summary>The first row named <paramref name="name"/> of the experience coins, then of the coin list.</summary>
    public ItemProperty GetCoinProperty(string name)
    {
        var config = Config;
        var row = Find(config?.ExpCoin?.Item, name) ?? Find(config?.CoinList?.Item, name);
        return row is null ? ItemProperty.Unknown : ItemProperty.FromRow(row);
    }

    /// <summary>The collectible named <paramref name="name"/>: its name and group Favo, all else 0.</summary>
    public ItemProperty GetFavoProperty(string name)
    {
        if (Config?.NewFavItemList?.NewFavItems is { } favos)
        {
            foreach (var favo in favos)
            {
                if (favo.Name == name)
                {
                    return ItemProperty.Favo(name);
                }
            }
        }

        return ItemProperty.Unknown;
    }

    /// <summary>Letters never come from the tables of this build: always "NULL" with every member 0.</summary>
    public ItemProperty GetLetterProperty(string name) => ItemProperty.Unknown with { Group = ItemGroup.Favo };

    private static Item? Find(List<Item>? rows, string name)
    {
        if (rows is null)
        {
            return null;
        }

        foreach (var row in rows)
        {
            if (row.Name == name)
            {
                return row;
            }
        }

        return null;
    }
}
