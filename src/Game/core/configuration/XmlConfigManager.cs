using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// Owns the current configuration and the player's A/B group. At boot it installs the cached or
/// packaged configuration at once, then downloads the group's file in the background and, when it
/// decrypts, parses and validates, installs and caches it. Every reader fetches
/// <see cref="_XmlConfig"/> on each use; those that derive values from it (weight sums, cached
/// lists) rebuild them on <see cref="ConfigReplaced"/>. Main thread only.
/// </summary>
public sealed partial class XmlConfigManager : PersistentService<XmlConfigManager>
{
    public const string Cache = "Config";
    public const string CacheVersion = "CacheVersion";

    private ConfigSettings _settings = null!;

    /// <summary>The current configuration; null until the boot step has installed one.</summary>
    public XmlConfig? _XmlConfig { get; private set; }

    public int Group { get; private set; }

    public string URL { get; private set; } = string.Empty;

    public string LocalPath { get; private set; } = string.Empty;

    /// <summary>Counts installations, so a cache can tell that the configuration it was built from is gone.</summary>
    public int ConfigVersion { get; private set; }

    /// <summary>Why no configuration could be installed; empty while all is well. The splash screen shows it.</summary>
    public string FailureMessage { get; private set; } = string.Empty;

    /// <summary>Raised on the main thread after each installation, with the new configuration.</summary>
    public event Action<XmlConfig>? ConfigReplaced;

    /// <summary>Raised when neither the cache nor the packaged file gives a configuration.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>
    /// Parses the cache or the packaged file and moves the boot on; then starts the download. A
    /// packaged file that cannot be read leaves the boot where it is, with an error line and
    /// <see cref="FailureMessage"/> set. A configuration registered on the host takes the place of
    /// both, with no download after it: boot tests run the game on small tables that way.
    /// </summary>
    public void InitStart()
    {
        if (EngineHost.Current.GetService<XmlConfig>() is { } given)
        {
            Install(given);
            BootStepDone();
            return;
        }

        if (!LoadCache() && !LoadPackaged())
        {
            return;
        }

        BootStepDone();
        StartRoutine(Download());
    }

    /// <summary>The coin row named <paramref name="name"/>: the coin list first, then the experience coins. Only <see cref="Item"/> is looked up.</summary>
    public T? GetItem<T>(string name, int offset)
        where T : class
    {
        if (typeof(T) != typeof(Item) || _XmlConfig is not { } config)
        {
            return null;
        }

        return (config.CoinList?.Item.Find(r => r.Name == name) ?? config.ExpCoin?.Item.Find(r => r.Name == name)) as T;
    }

    /// <summary>Keeps <paramref name="xml"/> as the cache for the next start, with this build's cache version.</summary>
    public void SaveCache(string xml)
    {
        CryptoPrefs.SetString(Cache, xml);
        CryptoPrefs.SetString(CacheVersion, Config.Config_Version_ID);
        CryptoPrefs.Save();
    }

    protected override void OnCreated()
    {
        _settings = ConfigSettings.Current;
        Group = ConfigGroup.Load();
        var group = Group.ToString(CultureInfo.InvariantCulture);
        URL = _settings.IsOnline ? $"{_settings.BaseUrl}/config_{Config.Config_Version_ID}_{group}.bytes" : string.Empty;
        LocalPath = "DataConfig/config" + group;
    }

    /// <summary>Tells the boot sequencer that a configuration is in place.</summary>
    private static void BootStepDone()
    {
        if (LoadingOrder.Instance is { } order)
        {
            order.LoadingStep = 4;
        }
    }

    private void Install(XmlConfig config)
    {
        _XmlConfig = config;
        ConfigVersion++;
        ConfigReplaced?.Invoke(config);
    }

    /// <summary>The cache of the last good download, when it is of this version and still passes the checks.</summary>
    private bool LoadCache()
    {
        if (!CryptoPrefs.HasKey(Cache) || !CryptoPrefs.HasKey(CacheVersion))
        {
            return false;
        }

        try
        {
            if (CryptoPrefs.GetString(CacheVersion, string.Empty) != Config.Config_Version_ID)
            {
                return false;
            }

            var config = ConfigFile.Parse(CryptoPrefs.GetString(Cache, string.Empty));
            var check = ConfigValidator.Validate(config);
            if (!check.IsValid)
            {
                Log.Warning("#### The cached configuration fails its checks and is set aside: " + check.Summary());
                return false;
            }

            Install(config);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("#### The cached configuration cannot be read and is set aside: " + e.Message);
            return false;
        }
    }

    private bool LoadPackaged()
    {
        try
        {
            var asset = Assets.Load<TextAsset>(LocalPath) ?? throw new FileNotFoundException($"There is no resource '{LocalPath}'.");
            XmlConfig config;
            try
            {
                config = ConfigFile.Parse(ConfigFile.Decode(ConfigFile.Decrypt(asset.Bytes, _settings.Key)));
            }
            catch (Exception e) when (_settings.ShippedKeyIfOther is { } shipped)
            {
                // A key set by the user that does not open the game's own file is a mistake, not a new key.
                Log.Error($"#### The configuration key in the settings does not open the packaged configuration ({e.Message}); the shipped key is used.");
                _settings = _settings.WithKey(shipped);
                config = ConfigFile.Parse(ConfigFile.Decode(ConfigFile.Decrypt(asset.Bytes, _settings.Key)));
            }

            var check = ConfigValidator.Validate(config);
            if (!check.IsValid)
            {
                // The last resort: played as it is, but a build that ships it is broken.
                Log.Error($"#### The packaged configuration '{LocalPath}' fails its checks: {check.Summary()}");
            }

            Install(config);
            return true;
        }
        catch (Exception e)
        {
            FailureMessage = $"The game's configuration '{LocalPath}' cannot be read ({e.Message}); please reinstall the game.";
            Log.Error($"#### The packaged configuration '{LocalPath}' cannot be read, so the game cannot start", e);
            LoadFailed?.Invoke(FailureMessage);
            return false;
        }
    }
}
