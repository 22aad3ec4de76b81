namespace Pellmorrow.Engine.Platform.Android;

/// <summary>
/// The calls the game makes into the phone-side plug-in: package and device queries and the
/// store's rating page. On the desktop no plug-in exists; <see cref="DesktopAndroidBridge"/>
/// answers what a non-phone platform answers.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>Whether a plug-in answers; false on the desktop.</summary>
    bool IsAvailable { get; }

    string GetPackageName();

    string GetAppVersion();

    string GetCountry();

    string GetLanguage();

    string GetOSVersion();

    string GetResolution();

    /// <summary>OS version, model, device id and software version joined with "-".</summary>
    string GetPhoneInfo();

    /// <summary>Opens the store's rating page for this app, where a plug-in can.</summary>
    void Review();
}
