using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One collectible: its board object and picture <see cref="Name"/>, draw weight and prices.</summary>
public class NewFavItem
{
    private List<string>? _source;

    [XmlAttribute("Id")]
    public int Id { get; set; }

    [XmlAttribute("Name")]
    public string? Name { get; set; }

    [XmlAttribute("Prob")]
    public int Prob { get; set; }

    [XmlAttribute("SellCoin")]
    public int SellCoin { get; set; }

    [XmlAttribute("BuyDiamond")]
    public int BuyDiamond { get; set; }

    [XmlAttribute("ModelPath")]
    public string? ModelPath { get; set; }

    /// <summary>Where it can be found ("Slot", "Egg", "Diamond"), separated by ",".</summary>
    [XmlAttribute("FromSource")]
    public string? FromSource { get; set; }

    /// <summary><see cref="FromSource"/> parsed; an empty list is parsed again at every read.</summary>
    [XmlIgnore]
    public List<string> Source
    {
        get
        {
            if (_source is { Count: > 0 })
            {
                return _source;
            }

            _source = ConfigLists.Strings(FromSource);
            return _source;
        }
    }
}
