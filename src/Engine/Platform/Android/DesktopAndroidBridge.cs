/*
 * Answers the phone-side queries with constant text, so callers get a usable string even without
 * checking IsAvailable, and turns the rating request into a log line.
 */
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform.Android;

/// <summary>The bridge off the phone: every query answers its fixed fallback and nothing is called.</summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public const string UnknownPackage = "Unknown";
    /// <summary>
    /// Has four numeric parts, so it still parses as a System.Version, which the other fallbacks do
    /// not.
    /// </summary>
    public const string FallbackVersion = "1.0.0.0";
    public const string Unknown = "unknown";

    public bool IsAvailable => false;

    public string GetPackageName() => UnknownPackage;

    public string GetAppVersion() => FallbackVersion;

    public string GetCountry() => Unknown;

    public string GetLanguage() => Unknown;

    public string GetOSVersion() => Unknown;

    public string GetResolution() => Unknown;

    public string GetPhoneInfo() => Unknown;

    public void Review() => Log.Info("The store's rating page is reached through the plug-in, which the desktop has not.");
}
