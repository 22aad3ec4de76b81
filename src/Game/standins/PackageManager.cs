namespace Pellmorrow;

// Stands in for the platform bridge until it is built: the answers a desktop gives.

/// <summary>Package, version, country and language of the running game, the store page and the support mail.</summary>
public static class PackageManager
{
    public static string GetAppVersion() => "1.0.0.0";

    public static string GetPackageName() => "Unknown";

    public static string GetCountry() => "unknown";

    public static string GetLanguage() => "unknown";

    public static string GetOSVersion() => "unknown";

    public static string GetPhoneInfo() => "unknown";

    public static void RateUs(string id) => UrlOpener.Open("market://details?id=" + GetPackageName());

    public static void ContactUs(string email, string subject, string body) =>
        UrlOpener.Open("mailto:" + email + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));
}
