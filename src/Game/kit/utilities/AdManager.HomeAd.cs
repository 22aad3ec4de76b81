using System.Globalization;
using System.Numerics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Kit.Utilities;

/// <summary>The home-ad page: its address and view are prepared; no web view is shown on this platform.</summary>
public sealed partial class AdManager
{
    /// <summary>The home-ad page's own proportions, in its units.</summary>
    private const float HomeAdHeight = 957f;
    private const float HomeAdWidth = 602f;

    /// <summary>The address that the last <see cref="ShowHomeAd"/> prepared; none before.</summary>
    public string? HomeAdAddress { get; private set; }

    /// <summary>The view size, in screen pixels, that the last <see cref="ShowHomeAd"/> fitted into the screen above the banner.</summary>
    public Vector2 HomeAdViewSize { get; private set; }

    /// <summary>Prepares the home-ad page with a background colour ("ffffff" when none, a leading '#' dropped) above a banner of <paramref name="bannerHeight"/> pixels.</summary>
    public void ShowHomeAd(string? backgroundColor, float bannerHeight)
    {
        var color = string.IsNullOrEmpty(backgroundColor) ? "ffffff" : backgroundColor.TrimStart('#');
        var query = string.Format(CultureInfo.InvariantCulture, "color={0}&name={1}", Uri.EscapeDataString(color), Uri.EscapeDataString(PackageManager.GetPackageName()));
        var page = _adSettings?.HomeAdUrl ?? string.Empty;
        HomeAdAddress = page.Contains('?', StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, "{0}&{1}", page, query)
            : page + "?" + query;

        var host = EngineHost.Current;
        float width = host.ScreenWidth;
        var height = host.ScreenHeight - MathF.Abs(bannerHeight);
        HomeAdViewSize = height / width > HomeAdHeight / HomeAdWidth
            ? new Vector2(width, width * HomeAdHeight / HomeAdWidth)
            : new Vector2(height * HomeAdWidth / HomeAdHeight, height);
    }

    /// <summary>
    /// An action of the home-ad page: a "click" opens the store page of the advertised package with
    /// its campaign fields. Values come from a web page, so each is escaped before it joins the address.
    /// </summary>
    public void HomeAd_Action(string action, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!string.Equals(action, "click", StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        string Value(string key) => Uri.EscapeDataString(parameters.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty);

        var address = StorePage.AppDetails(Value("packageId"))
            + "&referrer=utm_source%3D" + Value("utmSource")
            + "%26utm_medium%3D" + Value("utmMedium")
            + "%26utm_term%3D" + Value("utmTerm")
            + "%26utm_content%3D" + Value("utmContent")
            + "%26utm_campaign%3D" + Value("utmCampaign")
            + "%26anid%3D" + Value("anid");
        UrlOpener.Open(address);
    }

    /// <summary>The page closing needs nothing of the manager.</summary>
    public void HomeAd_Closed()
    {
    }
}
