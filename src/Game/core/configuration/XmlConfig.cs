using System.Xml.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// The whole configuration document, root element "XmlConfig". A loaded object is never changed:
/// the loader installs a new one, and whoever still holds the old one keeps a consistent view.
/// A table missing from the document reads as null; the loader installs no download that lacks one.
/// </summary>
[XmlRoot("XmlConfig")]
public class XmlConfig
{
    [XmlElement("AchievementList")]
    public AchievementList AchievementList { get; set; } = null!;

    [XmlElement("DailyReward")]
    public DailyReward DailyReward { get; set; } = null!;

    [XmlElement("DailyTask")]
    public DailyTask DailyTask { get; set; } = null!;

    [XmlElement("ExpCoin")]
    public ExpCoin ExpCoin { get; set; } = null!;

    [XmlElement("CoinList")]
    public CoinList CoinList { get; set; } = null!;

    [XmlElement("Continuous")]
    public Continuous Continuous { get; set; } = null!;

    [XmlElement("ContinuousDays")]
    public Continuous ContinuousDays { get; set; } = null!;

    [XmlElement("LevelExp")]
    public LevelExp LevelExp { get; set; } = null!;

    [XmlElement("Common")]
    public Common Common { get; set; } = null!;

    [XmlElement("Slot")]
    public SlotBonus Slot { get; set; } = null!;

    [XmlElement("Spin")]
    public Spin Spin { get; set; } = null!;

    [XmlElement("Help")]
    public Help Help { get; set; } = null!;

    [XmlElement("PayTable")]
    public Help PayTable { get; set; } = null!;

    [XmlElement("Goal")]
    public Goal Goal { get; set; } = null!;

    [XmlElement("Special")]
    public Special Special { get; set; } = null!;

    [XmlElement("SkillList")]
    public SkillList SkillList { get; set; } = null!;

    [XmlElement("NewFavItemList")]
    public NewFavItemList NewFavItemList { get; set; } = null!;
}
