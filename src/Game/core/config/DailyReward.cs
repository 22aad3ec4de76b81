/*
 * Collects the repeated DRItem child elements; with none present the list stays empty.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

public class DailyReward
{
    [XmlElement("DRItem")]
    public List<DRItem> DRItem { get; set; } = [];
}
