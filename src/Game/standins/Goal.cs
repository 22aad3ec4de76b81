using System.Xml.Serialization;

namespace Pellmorrow;

// Stands in for the goal table until the configuration tables land.

/// <summary>The goal table: one row per goal of the record's goal array.</summary>
public sealed class Goal
{
    [XmlElement("GoalItem")]
    public List<GoalItem> GoalItem { get; set; } = [];
}
