using System.Xml.Serialization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

/// <summary>One prize sector of the spin wheel.</summary>
public class SPItem1
{
    [XmlAttribute("RewardType")]
    public TaskRewardType RewardType { get; set; }

    [XmlAttribute("value")]
    public int value { get; set; }

    /// <summary>Weight of this sector in the free spin.</summary>
    [XmlAttribute("prop")]
    public int prop { get; set; }

    /// <summary>Weights of the multiplier sectors after a win of this sector, in multiplier-row order, separated by "|".</summary>
    [XmlAttribute("prop2")]
    public string? prop2 { get; set; }

    /// <summary>Sector width in units of 20 degrees.</summary>
    [XmlAttribute("site")]
    public int site { get; set; }
}
