/*
 * Carries one picture entry entirely in XML attributes; an absent one keeps its default, 0 for the
 * index and an empty string for the others.
 */
using System.Xml.Serialization;

namespace Pellmorrow.Online.Ads;

/// <summary>One picture and link of a promoted product.</summary>
public sealed class AdItem
{
    [XmlAttribute("Index")]
    public int Index { get; set; }

    [XmlAttribute("Name")]
    public string Name { get; set; } = string.Empty;

    [XmlAttribute("Image")]
    public string Image { get; set; } = string.Empty;

    [XmlAttribute("Link")]
    public string Link { get; set; } = string.Empty;

    [XmlAttribute("WP")]
    public string WP { get; set; } = string.Empty;
}
