using System.Xml.Serialization;

namespace Pellmorrow.Store.Offers;

/// <summary>The section of first-purchase offers.</summary>
public sealed class OfferFirst
{
    [XmlElement("FirstItem")]
    public List<FirstItem> FirstItem { get; set; } = [];
}
