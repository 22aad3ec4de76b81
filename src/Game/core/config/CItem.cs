/*
 * Reads one reward from XML attributes; a missing attribute leaves its property at zero.
 */
using System.Xml.Serialization;

namespace Pellmorrow;

/// <summary>One login-calendar reward.</summary>
public class CItem
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    [XmlAttribute("Reward")]
    public int Reward { get; set; }

    /// <summary>
    /// Read by member name; a missing attribute means WallCoin, the zero member.
    /// </summary>
    [XmlAttribute("RewardType")]
    public TaskRewardType RewardType { get; set; }
}
