namespace Pellmorrow.Kit.Utilities;

/// <summary>Package, version, country and language of the running game, the store's rating page and the support mail.</summary>
public static class PackageManager
{
    public static string GetAppVersion() => AndroidPackageManager.GetAppVersion();

    public static string GetPackageName() => AndroidPackageManager.GetPackageName();

    public static string GetCountry() => AndroidPackageManager.GetCountry();

    public static string GetLanguage() => AndroidPackageManager.GetLanguage();

    public static string GetOSVersion() => AndroidPackageManager.GetAndroidOSVersion();

    public static string GetPhoneInfo() => AndroidPackageManager.GetPhoneInfo();

    /// <summary>Opens this app's rating page; <paramref name="id"/> is not used.</summary>
    public static void RateUs(string id) => AndroidPackageManager.RateUs();

    public static void ContactUs(string email, string subject, string body) => AndroidPackageManager.ContactUs(email, subject, body);
}
