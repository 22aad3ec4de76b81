using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Settings;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>The configuration sources and packaged files as they ship, read from the test's output folder.</summary>
public static class ShippedConfig
{
    public const string Host = "http://config.test";

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The key the game ships with, read from its settings file.</summary>
    public static string Key => ShippedSettings.Instance.Get(ConfigSettings.KeySetting)!;

    public static string SourceText(int group) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ConfigSources", $"config{group}.xml"));

    public static XmlConfig Source(int group) => ConfigFile.Parse(SourceText(group));

    public static byte[] Packaged(int group) => File.ReadAllBytes(Path.Combine(Resources, "DataConfig", $"config{group}.bytes"));

    public static string DownloadUrl(int group) => $"{Host}/PellmorrowSettings/config_131_{group}.bytes";
}
