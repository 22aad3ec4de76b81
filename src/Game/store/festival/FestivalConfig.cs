using System.Xml.Serialization;
using Pellmorrow.Core.Helpers;

namespace Pellmorrow.Store.Festival;

/// <summary>One festival event as the configuration host describes it: its window, rewards, bundle objects and texts.</summary>
[XmlRoot("FestivalConfig")]
public sealed class FestivalConfig
{
    public const string TimeFormat = RecordTime.TimeFormat;

    // An event counts as running only with more than this left on both sides of now.
    private static readonly TimeSpan WindowMargin = TimeSpan.FromSeconds(1);

    public GiftBox GiftBox { get; set; } = new();

    public Asset Asset { get; set; } = new();

    public Report Report { get; set; } = new();

    [XmlElement("BeginTime")]
    public string S_BeginTime
    {
        get => RecordTime.Format(BeginTime);
        set => BeginTime = RecordTime.Parse(value);
    }

    [XmlElement("EndTime")]
    public string S_EndTime
    {
        get => RecordTime.Format(EndTime);
        set => EndTime = RecordTime.Parse(value);
    }

    public string AssetName { get; set; } = string.Empty;

    public string Key { get; set; } = string.Empty;

    /// <summary>Festival items that opening one puzzle piece costs.</summary>
    public int UnlockPuzzleCount { get; set; }

    /// <summary>Open pieces after which the six rewards are rolled again.</summary>
    public int RdmPuzzleCount { get; set; }

    /// <summary>Per-language format of the panel's instruction; {0} is <see cref="UnlockPuzzleCount"/>.</summary>
    public string Content { get; set; } = string.Empty;

    /// <summary>Per-language decimal: where the small item picture sits inside the instruction.</summary>
    public string ContentItemPos { get; set; } = string.Empty;

    /// <summary>Per-language format of the second instruction; {0} is <see cref="RdmPuzzleCount"/>.</summary>
    public string RdmContent { get; set; } = string.Empty;

    public string Error_GetAsset { get; set; } = string.Empty;

    /// <summary>Start of the window, UTC.</summary>
    [XmlIgnore]
    public DateTime BeginTime { get; set; }

    /// <summary>End of the window, UTC.</summary>
    [XmlIgnore]
    public DateTime EndTime { get; set; }

    /// <summary>Whether more than a second has passed since the start and more than a second remains to the end.</summary>
    public bool IsInsideWindow(DateTime utcNow) => utcNow - BeginTime > WindowMargin && EndTime - utcNow > WindowMargin;
}
