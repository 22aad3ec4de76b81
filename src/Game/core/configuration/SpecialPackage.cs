using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One special package on offer: its picture, texts, gem price, draw weight and effects.</summary>
public class SpecialPackage
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    /// <summary>Picture under "Textures/Special/"; empty for none.</summary>
    [XmlAttribute("Icon")]
    public string? Icon { get; set; }

    [XmlAttribute("text")]
    public string? Text { get; set; }

    /// <summary>The page text shown when the language is "Chinese".</summary>
    [XmlAttribute("text_cn")]
    public string? Text_cn { get; set; }

    [XmlAttribute("Price")]
    public int Price { get; set; }

    [XmlAttribute("Prob")]
    public int Prob { get; set; }

    [XmlElement("item")]
    public List<PackageItem> Item { get; set; } = [];
}
