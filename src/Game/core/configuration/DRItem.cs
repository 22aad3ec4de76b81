using System.Xml.Serialization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

/// <summary>One daily-quest stage reward.</summary>
public class DRItem
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    [XmlAttribute("RewardType")]
    public TaskRewardType RewardType { get; set; }

    /// <summary>The stage the row serves: 1, 2 or 3.</summary>
    [XmlAttribute("Level")]
    public int Level { get; set; }

    [XmlAttribute("Reward")]
    public int Reward { get; set; }

    /// <summary>Player level from which the row can be drawn (stage 2 rows).</summary>
    [XmlAttribute("Unlock")]
    public int Unlock { get; set; }

    /// <summary>Draw weight (stage 2 rows).</summary>
    [XmlAttribute("Prob")]
    public int Prob { get; set; }
}
