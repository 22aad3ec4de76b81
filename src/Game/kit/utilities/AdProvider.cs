namespace Pellmorrow.Kit.Utilities;

/// <summary>One ad network's identifiers; an empty unit id means the network serves no ad of that type.</summary>
public sealed class AdProvider
{
    public AdProviderName Name;
    public string AppId = string.Empty;
    public string BannerUnitId = string.Empty;
    public string FullscreenUnitId = string.Empty;
    public string VideoUnitId = string.Empty;

    /// <summary>Banners and interstitials are served where their unit id is set; no other type is.</summary>
    public bool SupportAdType(AdType type) => type switch
    {
        AdType.Banner => !string.IsNullOrEmpty(BannerUnitId),
        AdType.Fullscreen => !string.IsNullOrEmpty(FullscreenUnitId),
        _ => false,
    };
}
