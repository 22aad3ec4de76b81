using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One skill and its levels; skill level n uses entry n - 1.</summary>
public class SkillDetail
{
    /// <summary>A <see cref="SkillType"/> value.</summary>
    [XmlAttribute("Id")]
    public int Id { get; set; }

    [XmlAttribute("IconPath")]
    public string? IconPath { get; set; }

    [XmlElement("LevelList")]
    public List<SkillLevel> LevelList { get; set; } = [];
}
