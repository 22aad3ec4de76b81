namespace Pellmorrow.Engine.Platform.Android;

/// <summary>A bridge for tests that behaves like a phone with a plug-in: its answers are set by the test, its calls counted.</summary>
public sealed class FakeAndroidBridge : IAndroidBridge
{
    public bool IsAvailable { get; set; } = true;

    public string PackageName { get; set; } = "com.example.game";

    public string AppVersion { get; set; } = "1.3.1";

    public string Country { get; set; } = "US";

    public string Language { get; set; } = "en";

    public string OSVersion { get; set; } = "13";

    public string Resolution { get; set; } = "1080x1920";

    public string PhoneInfo { get; set; } = "13-Phone-0000-1";

    public int ReviewCount { get; private set; }

    public string GetPackageName() => PackageName;

    public string GetAppVersion() => AppVersion;

    public string GetCountry() => Country;

    public string GetLanguage() => Language;

    public string GetOSVersion() => OSVersion;

    public string GetResolution() => Resolution;

    public string GetPhoneInfo() => PhoneInfo;

    public void Review() => ReviewCount++;
}
