using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One help or pay-table entry: its number names its text, <see cref="icon"/> is its picture's resource path.</summary>
public class HItem
{
    [XmlAttribute("id")]
    public int ID { get; set; }

    [XmlAttribute("icon")]
    public string? icon { get; set; }
}
