namespace Pellmorrow;

// Stands in for the drop selector until the table lands: items are looked up by name in the coin
// tables and the collectible table, the collectible draw answers the table's first collectible,
// and reloading the configuration does nothing yet.

/// <summary>The drop selector that every board component asks.</summary>
public sealed class SpecialManager
{
    private static SpecialManager? _Instance;

    public static SpecialManager GetInstance() => _Instance ??= new SpecialManager();

    /// <summary>Sums the coin weights again after the configuration or the machine changed.</summary>
    public void LoadConfig()
    {
    }

    /// <summary>The item of a board object's name without "(Clone)"; "NULL" when no table knows it.</summary>
    public ItemProperty GetItemProperty(string name) =>
        name.Contains("Favo", StringComparison.Ordinal) ? GetFavoProperty(name) : GetCoinProperty(name);

    public ItemProperty GetCoinProperty(string name) =>
        XmlConfigManager.Init?.GetItem<Item>(name, 0) is { } row ? ItemProperty.FromRow(row) : ItemProperty.Unknown;

    public ItemProperty GetFavoProperty(string name) =>
        XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems.Exists(r => r.Name == name) is true
            ? ItemProperty.Favo(name)
            : ItemProperty.Unknown with { Group = ItemGroup.Favo };

    /// <summary>A collectible that the skills need: only its name is set, empty with no collectible table.</summary>
    public ItemProperty RandomSkillFavo() =>
        ItemProperty.Favo(XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems is { Count: > 0 } items ? items[0].Name ?? string.Empty : string.Empty);

    public ItemProperty RamdomFavo() => RandomSkillFavo();
}
