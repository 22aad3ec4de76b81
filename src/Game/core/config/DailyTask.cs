/*
 * Collects the repeated DTItem child elements; with none present the list stays empty.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

public class DailyTask
{
    [XmlElement("DTItem")]
    public List<DTItem> DTItem { get; set; } = [];
}
