using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>One level of a skill: the player level it needs, its gain and the collectibles it consumes.</summary>
public class SkillLevel
{
    private Dictionary<int, int>? _requireItems;

    /// <summary>The number as written; the game uses the entry's position.</summary>
    [XmlAttribute("Level")]
    public int Level { get; set; }

    [XmlAttribute("LimitLevel")]
    public int LimitLevel { get; set; }

    [XmlAttribute("ShowValue")]
    public string? ShowValue { get; set; }

    [XmlAttribute("GainValue")]
    public float GainValue { get; set; }

    /// <summary>"id,count" parts separated by "|"; empty parts are skipped.</summary>
    [XmlAttribute("RequireFavItems")]
    public string? RequireFavItems { get; set; }

    /// <summary>Collectible id to required count, in the order of the text; an empty requirement is parsed again at every read.</summary>
    [XmlIgnore]
    public Dictionary<int, int> RequireItems
    {
        get
        {
            if (_requireItems is { Count: > 0 })
            {
                return _requireItems;
            }

            _requireItems = ConfigLists.IntMap(RequireFavItems);
            return _requireItems;
        }
    }
}
