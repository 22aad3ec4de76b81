using System.Xml.Serialization;

namespace Pellmorrow.Store.Festival;

/// <summary>The texts of the festival's report page.</summary>
public sealed class Report
{
    [XmlAttribute]
    public string Title { get; set; } = string.Empty;

    /// <summary>Per-language text in which the two characters backslash and "n" stand for a line break.</summary>
    [XmlAttribute]
    public string Desc { get; set; } = string.Empty;
}
