/*
 * Collects the repeated AItem child elements; with none present the list stays empty.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

public class AchievementList
{
    [XmlElement("AItem")]
    public List<AItem> AItem { get; set; } = [];
}
