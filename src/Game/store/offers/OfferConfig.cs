using System.Xml.Serialization;

namespace Pellmorrow.Store.Offers;

/// <summary>The offers file: the first-purchase offers, then the limited bonus offers.</summary>
[XmlRoot("OfferConfig")]
public sealed class OfferConfig
{
    public OfferFirst? OfferFirst { get; set; }

    public OfferLimit? OfferLimit { get; set; }
}
