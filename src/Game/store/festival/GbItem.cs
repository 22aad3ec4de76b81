using System.Xml.Serialization;
using Pellmorrow.Core.Record;

namespace Pellmorrow.Store.Festival;

/// <summary>One row of the festival's reward table.</summary>
public sealed class GbItem
{
    [XmlAttribute]
    public string Name { get; set; } = string.Empty;

    [XmlAttribute]
    public TaskRewardType Type { get; set; }

    /// <summary>The row's weight in the reward roll.</summary>
    [XmlAttribute]
    public int Prob { get; set; }

    /// <summary>The amount granted: props, coins or gems.</summary>
    [XmlAttribute]
    public int Value { get; set; }

    /// <summary>The row may appear in the panel's preview of the top rewards.</summary>
    [XmlAttribute]
    public bool Top { get; set; }

    /// <summary>The preview's sort key, ascending.</summary>
    [XmlAttribute]
    public int Order { get; set; }
}
