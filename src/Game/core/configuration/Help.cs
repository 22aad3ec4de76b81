using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The help pages and the pay table share this shape.</summary>
public class Help
{
    [XmlElement("HItem")]
    public List<HItem> List { get; set; } = [];
}
