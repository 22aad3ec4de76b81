using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The goal chain in order; row i belongs to the record's goal progress i.</summary>
public class Goal
{
    [XmlElement("GoalItem")]
    public List<GoalItem> GoalItem { get; set; } = [];
}
