/*
 * Collects the repeated SkillDetail child elements; with none present the list stays empty.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

public class SkillList
{
    [XmlElement("SkillDetail")]
    public List<SkillDetail> SkillDetails { get; set; } = [];
}
