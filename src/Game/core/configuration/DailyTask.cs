/*
 * Gathers DTItem elements sitting directly in the table, without a wrapper element.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

public class DailyTask
{
    [XmlElement("DTItem")]
    public List<DTItem> DTItem { get; set; } = [];
}
