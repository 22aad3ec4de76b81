/*
 * Carries one quest row whose attributes XmlSerializer fills in, leaving a number at 0 when its
 * attribute is absent.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One daily task with its three cumulative stage targets.</summary>
public class DTItem
{
    [XmlAttribute("ID")]
    public int ID { get; set; }

    /// <summary>
    /// Written by member name, such as "Egg"; an unknown name makes the whole parse fail.
    /// </summary>
    [XmlAttribute("TaskType")]
    public TaskType TaskType { get; set; }

    [XmlAttribute("Prob")]
    public int Prob { get; set; }

    [XmlAttribute("Target0")]
    public int Target0 { get; set; }

    [XmlAttribute("Target1")]
    public int Target1 { get; set; }

    [XmlAttribute("Target2")]
    public int Target2 { get; set; }

    [XmlAttribute("Unlock")]
    public int Unlock { get; set; }
}
