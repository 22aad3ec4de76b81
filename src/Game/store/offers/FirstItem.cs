using System.Xml.Serialization;
using Pellmorrow.Core.Helpers;

namespace Pellmorrow.Store.Offers;

/// <summary>One first-purchase offer of the offers file: its platform, key and window (UTC).</summary>
public class FirstItem
{
    /// <summary>Only items for "Android" are used.</summary>
    [XmlAttribute("Platform")]
    public string? Platform { get; set; }

    public string? Key { get; set; }

    public string? Name { get; set; }

    /// <summary>The Google Play id of the product the offer sells; the first-purchase sale always sells "special".</summary>
    public string? ProductID { get; set; }

    [XmlElement("BeginTime")]
    public string S_BeginTime
    {
        get => RecordTime.Format(BeginTime);
        set => BeginTime = RecordTime.Parse(value);
    }

    [XmlElement("EndTime")]
    public string S_EndTime
    {
        get => RecordTime.Format(EndTime);
        set => EndTime = RecordTime.Parse(value);
    }

    [XmlIgnore]
    public DateTime BeginTime { get; set; }

    [XmlIgnore]
    public DateTime EndTime { get; set; }
}
