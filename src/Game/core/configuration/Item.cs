using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One coin kind of the coin tables; <see cref="Name"/> is its template under "Prefabs/Models/".</summary>
public class Item
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    [XmlAttribute("Name")]
    public string? Name { get; set; }

    [XmlAttribute("Prob")]
    public int Prob { get; set; }

    [XmlAttribute("exp")]
    public int exp { get; set; }

    [XmlAttribute("value")]
    public int value { get; set; }

    [XmlAttribute("effect")]
    public SpecialEffect effect { get; set; }

    [XmlAttribute("cate")]
    public CoinCategory cate { get; set; }

    [XmlAttribute("LevelLimit")]
    public int LevelLimit { get; set; }
}
