/*
 * Gathers SkillDetail elements in document order; each carries its own Id.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

public class SkillList
{
    [XmlElement("SkillDetail")]
    public List<SkillDetail> SkillDetails { get; set; } = [];
}
