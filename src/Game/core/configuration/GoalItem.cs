using System.Xml.Serialization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Core.Configuration;

/// <summary>One goal of the chain. Reward i is (<see cref="RewardType"/>[i], <see cref="Reward"/>[i]).</summary>
public class GoalItem
{
    private int[]? _reward;
    private LevelRewardType[]? _rewardType;

    /// <summary>Key of the goal's text in the "UI" strings.</summary>
    [XmlAttribute("Name")]
    public string? Name { get; set; }

    [XmlAttribute("Level")]
    public int Level { get; set; }

    [XmlAttribute("Target")]
    public int Target { get; set; }

    [XmlAttribute("TargetType")]
    public GoalTargetType TargetType { get; set; }

    [XmlAttribute("Reward")]
    public string? S_Reward { get; set; }

    [XmlAttribute("RewardType")]
    public string? S_RewardType { get; set; }

    /// <summary>Board items the goal needs, separated by "|"; names beginning "Favo" are collectibles.</summary>
    [XmlAttribute("Need")]
    public string? Need { get; set; }

    [XmlIgnore]
    public int[] Reward => _reward ??= ConfigLists.Ints(S_Reward, '|');

    [XmlIgnore]
    public LevelRewardType[] RewardType => _rewardType ??= ConfigLists.Enums<LevelRewardType>(S_RewardType, '|');
}
