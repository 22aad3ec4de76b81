using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow;

/// <summary>
/// Where the configuration comes from and how it is opened, read from the game's settings:
/// "ConfigHost" (the makers' configuration host; empty plays offline on the packaged files) and
/// "ConfigKey" (the 16-character cipher key of the configuration and festival files).
/// </summary>
public sealed class ConfigSettings
{
    public const string HostSetting = "ConfigHost";
    public const string KeySetting = "ConfigKey";
    private const string Folder = "/PellmorrowSettings";

    public ConfigSettings(string? host, string? key)
    {
        var trimmed = (host ?? string.Empty).Trim().TrimEnd('/');
        BaseUrl = trimmed.Length == 0 ? string.Empty : trimmed + Folder;
        Key = key ?? string.Empty;
        Log.AddSecret(Key);
    }

    /// <summary>The settings of the running host.</summary>
    public static ConfigSettings Current => From(EngineHost.HasCurrent ? EngineHost.Current.GetService<ISettings>() : null);

    /// <summary>The host and "/PellmorrowSettings"; empty when no host is set.</summary>
    public string BaseUrl { get; }

    public string Key { get; }

    public bool IsOnline => BaseUrl.Length > 0;

    public static ConfigSettings From(ISettings? settings) => new(settings?.Get(HostSetting), settings?.Get(KeySetting));
}
