using System.Xml.Serialization;

namespace Pellmorrow;

/// <summary>
/// The whole configuration document, root element "XmlConfig". A loaded object is never changed:
/// the loader installs a new one, and whoever still holds the old one keeps a consistent view.
/// </summary>
[XmlRoot("XmlConfig")]
public class XmlConfig
{
    [XmlElement("AchievementList")]
    public AchievementList? AchievementList { get; set; }

    [XmlElement("DailyReward")]
    public DailyReward? DailyReward { get; set; }

    [XmlElement("DailyTask")]
    public DailyTask? DailyTask { get; set; }

    [XmlElement("ExpCoin")]
    public ExpCoin? ExpCoin { get; set; }

    [XmlElement("CoinList")]
    public CoinList? CoinList { get; set; }

    [XmlElement("Continuous")]
    public Continuous? Continuous { get; set; }

    [XmlElement("ContinuousDays")]
    public Continuous? ContinuousDays { get; set; }

    [XmlElement("LevelExp")]
    public LevelExp? LevelExp { get; set; }

    [XmlElement("Common")]
    public Common? Common { get; set; }

    [XmlElement("Slot")]
    public SlotBonus? Slot { get; set; }

    [XmlElement("Spin")]
    public Spin? Spin { get; set; }

    [XmlElement("Help")]
    public Help? Help { get; set; }

    [XmlElement("PayTable")]
    public Help? PayTable { get; set; }

    [XmlElement("Goal")]
    public Goal? Goal { get; set; }

    [XmlElement("Special")]
    public Special? Special { get; set; }

    [XmlElement("SkillList")]
    public SkillList? SkillList { get; set; }

    [XmlElement("NewFavItemList")]
    public NewFavItemList? NewFavItemList { get; set; }
}
