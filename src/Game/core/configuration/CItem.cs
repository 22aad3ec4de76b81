/*
 * Reads one reward from XML attributes, where a missing number stays zero.
 */
using System.Xml.Serialization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

/// <summary>One login-calendar reward.</summary>
public class CItem
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    [XmlAttribute("Reward")]
    public int Reward { get; set; }

    /// <summary>
    /// Matched by member name, so unknown text makes deserialization throw.
    /// </summary>
    [XmlAttribute("RewardType")]
    public TaskRewardType RewardType { get; set; }
}
