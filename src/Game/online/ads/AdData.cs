/*
 * Maps one promoted product to XML, with its flags as attributes that stay false when absent.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Online.Ads;

/// <summary>One promoted product and the formats it is shown in.</summary>
public sealed class AdData
{
    [XmlAttribute("Index")]
    public int Index { get; set; }

    [XmlAttribute("Name")]
    public string Name { get; set; } = string.Empty;

    [XmlAttribute("IsTriangle")]
    public bool IsTriangle { get; set; }

    [XmlAttribute("IsBanner")]
    public bool IsBanner { get; set; }

    [XmlAttribute("IsFull")]
    public bool IsFull { get; set; }

    /// <summary>
    /// Repeated AdItem elements sit directly under the product, without a wrapper element; none
    /// leaves the list empty.
    /// </summary>
    [XmlElement("AdItem")]
    public List<AdItem> AdItem { get; set; } = [];
}
