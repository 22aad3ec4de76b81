using System.Xml.Serialization;

namespace Pellmorrow.Online.Ads;

/// <summary>A cross-promotion list: the ads of the makers' other products.</summary>
[XmlRoot("AdDataList")]
public sealed class AdDataList
{
    [XmlElement("AdData")]
    public List<AdData> AdData { get; set; } = [];
}
