namespace Pellmorrow;

// Stands in for the drop selector until the table lands: items are looked up by name in the coin
// tables and the collectible table; the tap's weighted draws come with the real one.

/// <summary>The drop selector and the dictionary of what every board item is.</summary>
public sealed class SpecialManager
{
    private static SpecialManager? _Instance;

    public bool initialize { get; private set; }

    public static SpecialManager GetInstance() => _Instance ??= new SpecialManager();

    public void LoadConfig() => initialize = true;

    /// <summary>The item of a board object's name without "(Clone)"; "NULL" when no table knows it.</summary>
    public ItemProperty GetItemProperty(string name) =>
        name.Contains("Favo", StringComparison.Ordinal) ? GetFavoProperty(name) : GetCoinProperty(name);

    public ItemProperty GetCoinProperty(string name)
    {
        var row = XmlConfigManager.Init?.GetItem<Item>(name, 0);
        if (row is null)
        {
            return new ItemProperty { Name = "NULL" };
        }

        return new ItemProperty { Name = name, exp = row.exp, value = row.value, Effect = row.effect, Group = ItemGroup.Coin, Cate = row.cate };
    }

    public ItemProperty GetFavoProperty(string name)
    {
        var rows = XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems;
        var known = rows?.Exists(r => r.Name == name) ?? false;
        return new ItemProperty { Name = known ? name : "NULL", Group = ItemGroup.Favo, Cate = CoinCategory.Skill };
    }

    /// <summary>A collectible's name; the first of the table, or empty without one.</summary>
    public ItemProperty RandomSkillFavo()
    {
        var rows = XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems;
        return new ItemProperty { Name = rows is { Count: > 0 } ? rows[0].Name ?? string.Empty : string.Empty, Group = ItemGroup.Favo };
    }

    public ItemProperty RamdomFavo() => RandomSkillFavo();
}
