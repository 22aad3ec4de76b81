using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>Experience needed to finish the level whose number is the row's position.</summary>
public class LevelItem
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    [XmlAttribute("Value")]
    public int Value { get; set; }
}
