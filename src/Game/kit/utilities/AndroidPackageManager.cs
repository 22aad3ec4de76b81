using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform.Android;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// Package and device questions to the phone's plug-in through the host's
/// <see cref="IAndroidBridge"/>, each with its fixed answer where no plug-in answers (a desktop)
/// or the plug-in fails (logged once per question).
/// </summary>
public static class AndroidPackageManager
{
    public const string UnknownPackage = "Unknown";
    public const string FallbackVersion = "1.0.0.0";
    public const string Unknown = "unknown";

    public static string GetPackageName() => Ask(static b => b.GetPackageName(), UnknownPackage);

    public static string GetAppVersion() => Ask(static b => b.GetAppVersion(), FallbackVersion);

    public static string GetCountry() => Ask(static b => b.GetCountry(), Unknown);

    public static string GetLanguage() => Ask(static b => b.GetLanguage(), Unknown);

    public static string GetAndroidOSVersion() => Ask(static b => b.GetOSVersion(), Unknown);

    public static string GetResolution() => Ask(static b => b.GetResolution(), Unknown);

    /// <summary>OS version, model, device id and software version joined by "-".</summary>
    public static string GetPhoneInfo() => Ask(static b => b.GetPhoneInfo(), Unknown);

    /// <summary>
    /// The store's rating page: through the plug-in on a phone; elsewhere the store's web page of
    /// the package, since a desktop opens only web and mail addresses.
    /// </summary>
    public static void RateUs()
    {
        if (Bridge is { IsAvailable: true } bridge)
        {
            Try(bridge, static b =>
            {
                b.Review();
                return string.Empty;
            });
            return;
        }

        UrlOpener.Open(StorePage.AppDetails(GetPackageName()));
    }

    /// <summary>Opens a mail draft; the subject and body are escaped for the address, spaces as "%20".</summary>
    public static void ContactUs(string email, string subject, string body) =>
        UrlOpener.Open("mailto:" + email + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));

    private static IAndroidBridge? Bridge => EngineHost.HasCurrent ? EngineHost.Current.GetService<IAndroidBridge>() : null;

    private static string Ask(Func<IAndroidBridge, string> question, string fallback) =>
        Bridge is { IsAvailable: true } bridge ? Try(bridge, question) ?? fallback : fallback;

    private static string? Try(IAndroidBridge bridge, Func<IAndroidBridge, string> call)
    {
        try
        {
            return call(bridge);
        }
        catch (InvalidOperationException e)
        {
            Debugger.Error(e.Message);
            return null;
        }
    }
}
