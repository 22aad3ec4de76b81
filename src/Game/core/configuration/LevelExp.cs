using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The experience table, rows by level from 0; beyond <see cref="formula"/> each level adds <see cref="interval"/>.</summary>
public class LevelExp
{
    [XmlAttribute("interval")]
    public int interval { get; set; }

    /// <summary>The last tabulated level.</summary>
    [XmlAttribute("formula")]
    public int formula { get; set; }

    [XmlElement("LevelItem")]
    public List<LevelItem> LevelItem { get; set; } = [];
}
