using System.Xml.Serialization;

namespace Pellmorrow;

// Stands in for the configuration's tunables until the configuration tables land: only what the record and its manager read.

/// <summary>The configuration's scalar tunables.</summary>
public sealed class Common
{
    private int[]? _setUpPropsCount;
    private int[]? _levelUpBonus;

    public int SetUpCoinCount { get; set; }

    public int SetUpGemCount { get; set; }

    public int ReCheckNetwork { get; set; }

    [XmlElement("LevelUpBonus")]
    public string? S_LevelUpBonus { get; set; }

    [XmlElement("SetUpPropsCount")]
    public string? S_SetUpPropsCount { get; set; }

    [XmlIgnore]
    public int[] LevelUpBonus => _levelUpBonus ??= (S_LevelUpBonus ?? string.Empty).GetIntArray(',');

    [XmlIgnore]
    public int[] SetUpPropsCount => _setUpPropsCount ??= (S_SetUpPropsCount ?? string.Empty).GetIntArray(',');
}
