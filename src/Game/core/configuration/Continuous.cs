using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>A login-calendar table: the weekday rewards, or the monthly milestones.</summary>
public class Continuous
{
    [XmlElement("CItem")]
    public List<CItem> CItemList { get; set; } = [];
}
