using System.Xml.Serialization;

namespace Pellmorrow.Store.Offers;

/// <summary>The section of limited bonus offers.</summary>
public sealed class OfferLimit
{
    [XmlElement("LimitItem")]
    public List<LimitItem> LimitItem { get; set; } = [];
}
