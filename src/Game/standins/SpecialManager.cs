namespace Pellmorrow;

// Stands in for the drop selector until the board is built: the collectible draw answers the
// table's first collectible, and reloading the configuration does nothing yet.

/// <summary>The drop selector that every board component asks.</summary>
public sealed class SpecialManager
{
    private static SpecialManager? _Instance;

    public static SpecialManager GetInstance() => _Instance ??= new SpecialManager();

    /// <summary>A collectible that the skills need: only its name is set, empty with no collectible table.</summary>
    public ItemProperty RandomSkillFavo() =>
        new() { Name = XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems is { Count: > 0 } items ? items[0].Name : string.Empty };

    /// <summary>Sums the coin weights again after the configuration or the machine changed.</summary>
    public void LoadConfig()
    {
    }
}
