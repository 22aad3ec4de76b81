/*
 * Gathers DRItem elements in document order; no rows gives an empty list, not null.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

public class DailyReward
{
    [XmlElement("DRItem")]
    public List<DRItem> DRItem { get; set; } = [];
}
