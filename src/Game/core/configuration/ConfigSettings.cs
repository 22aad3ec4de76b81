using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// Where the configuration comes from and how it is opened, read from the game's settings:
/// "ConfigHost" (the makers' configuration host; empty plays offline on the packaged files) and
/// "Config.Key" (the 16-character cipher key of the configuration and festival files).
/// </summary>
public sealed class ConfigSettings
{
    public const string HostSetting = "ConfigHost";
    public const string KeySetting = "Config.Key";
    private const string Folder = "/PellmorrowSettings";

    private readonly string? _host;

    public ConfigSettings(string? host, string key)
    {
        _host = host;
        var trimmed = (host ?? string.Empty).Trim().TrimEnd('/');
        BaseUrl = trimmed.Length == 0 ? string.Empty : trimmed + Folder;
        Key = key;
        Log.AddSecret(Key);
    }

    /// <summary>The settings of the running host, or the shipped file when it has none.</summary>
    public static ConfigSettings Current => new(GameSettings.Get(HostSetting), GameSettings.RequireKey(KeySetting, 16));

    /// <summary>The host and "/PellmorrowSettings"; empty when no host is set.</summary>
    public string BaseUrl { get; }

    public string Key { get; }

    public bool IsOnline => BaseUrl.Length > 0;

    /// <summary>The key that ships with the game, when it differs from this one.</summary>
    public string? ShippedKeyIfOther => GameSettings.Shipped(KeySetting) is { } shipped && shipped != Key ? shipped : null;

    /// <summary>The same host with another key.</summary>
    public ConfigSettings WithKey(string key) => new(_host, key);
}
