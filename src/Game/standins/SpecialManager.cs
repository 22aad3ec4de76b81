namespace Pellmorrow;

// Stands in for the drop selector until the board is built: reloading its configuration does nothing yet.

/// <summary>The drop selector that every board component asks.</summary>
public sealed class SpecialManager
{
    private static SpecialManager? _Instance;

    public static SpecialManager GetInstance() => _Instance ??= new SpecialManager();

    /// <summary>Sums the coin weights again after the configuration or the machine changed.</summary>
    public void LoadConfig()
    {
    }
}
