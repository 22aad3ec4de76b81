using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>The slot odds: outcome weights by number of equal symbols, the base jackpot chance, and the symbols.</summary>
public class SlotBonus
{
    private Dictionary<int, int>? _sameProbability;
    private Dictionary<int, int>? _itemProbability;

    [XmlElement("SlotItem")]
    public List<SlotItem> SlotItem { get; set; } = [];

    [XmlAttribute("Same1Prob")]
    public int Same1Prob { get; set; }

    [XmlAttribute("Same2Prob")]
    public int Same2Prob { get; set; }

    [XmlAttribute("Same3Prob")]
    public int Same3Prob { get; set; }

    /// <summary>Base jackpot chance per run, in parts of 10,000.</summary>
    [XmlAttribute("Same3BaseConfig")]
    public int Same3BaseConfig { get; set; }

    /// <summary>1, 2 and 3 equal symbols to their weights, in that order; built on first use and kept.</summary>
    [XmlIgnore]
    public Dictionary<int, int> SameProbability => _sameProbability ??= new Dictionary<int, int>
    {
        [1] = Same1Prob,
        [2] = Same2Prob,
        [3] = Same3Prob,
    };

    /// <summary>Symbol id to weight in row order; a repeated id keeps its first place and takes the later weight.</summary>
    [XmlIgnore]
    public Dictionary<int, int> ItemProbability
    {
        get
        {
            if (_itemProbability is null)
            {
                var map = new Dictionary<int, int>();
                foreach (var row in SlotItem)
                {
                    map[row.Level] = row.Prop;
                }

                _itemProbability = map;
            }

            return _itemProbability;
        }
    }
}
