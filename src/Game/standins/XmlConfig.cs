namespace Pellmorrow;

// Stands in for the configuration document until the configuration tables land.

/// <summary>The configuration tables that the record reads.</summary>
public sealed class XmlConfig
{
    public Common Common { get; set; } = new();

    public Goal Goal { get; set; } = new();
}
