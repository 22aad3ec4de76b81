using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One achievement: row i of the table is achievement counter i.</summary>
public class AItem
{
    private int[]? _targetcount;
    private string[]? _rewardinfo;

    [XmlAttribute("ID")]
    public int Id { get; set; }

    [XmlAttribute("Level")]
    public int Level { get; set; }

    /// <summary>Tier targets separated by "|", rising.</summary>
    [XmlAttribute("Target")]
    public string? Target { get; set; }

    /// <summary>One reward per tier separated by "|": "c_" and a coin amount, or "d_" and a gem amount.</summary>
    [XmlAttribute("Reward")]
    public string? Reward { get; set; }

    /// <summary><see cref="Target"/> parsed on first use and kept.</summary>
    [XmlIgnore]
    public int[] TargetCount => _targetcount ??= ConfigLists.Ints(Target, '|');

    /// <summary><see cref="Reward"/> split on first use and kept; its length is the number of tiers.</summary>
    [XmlIgnore]
    public string[] RewardInfo => _rewardinfo ??= (Reward ?? string.Empty).Split('|');
}
