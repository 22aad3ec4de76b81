using Pellmorrow.Core.Settings;

namespace Pellmorrow.Kit.Utilities;

/// <summary>What the ad manager is started with: the configured networks, the banner refresh and the home-ad page.</summary>
public sealed class AdSettings
{
    /// <summary>The path of the home-ad page on the host that the "HomeAdHost" setting names.</summary>
    public const string HomeAdPath = "/android/index_v2.html";

    public Dictionary<AdProviderName, AdProvider> Providers = [];

    public bool AutoRefreshBanner;

    /// <summary>Seconds between banner requests while <see cref="AutoRefreshBanner"/> is set.</summary>
    public int AutoRefreshBannerInterval = 60;

    public string HomeAdUrl = (GameSettings.Get("HomeAdHost") ?? string.Empty) + HomeAdPath;

    public AdProvider this[AdProviderName name] => Providers[name];
}
