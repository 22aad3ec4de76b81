/*
 * Follows the configuration manager from its creation through its boot step to the end of its
 * download. Creating it settles the player's group, InitStart installs the cached or packaged file
 * at once, and later backend steps fetch and install the online one. The tests steer this through
 * the stored prefs, a scripted random draw, canned web answers and the resource folder. Settings
 * and prefs have to be in place before the manager is created. Most tests use the two helpers at
 * the end, while those that listen to events create the manager themselves.
 */
using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Configuration;

public sealed class XmlConfigManagerTests
{
    /// <summary>
    /// A stored 1 or 2 is kept whatever the draw: "2" stays 2 with a draw of 0. With "3", "abc" or
    /// nothing stored the draw decides, where 4999 gives group 1 and 5000 gives group 2. The result
    /// is written back, so the next start finds a usable group.
    /// </summary>
    [Theory]
    [InlineData("1", 0, 1)]
    [InlineData("2", 0, 2)]
    [InlineData("3", 4999, 1)]
    [InlineData("abc", 5000, 2)]
    [InlineData(null, 4999, 1)]
    [InlineData(null, 9999, 2)]
    public void GroupIsKeptWhenUsableAndDrawnOtherwise(string? stored, int draw, int expected)
    {
        using var host = Host(online: false, random: new ScriptedRandomSource(draw));
        // Null stands for a first start, where the key is absent rather than empty.
        if (stored is not null)
        {
            CryptoPrefs.SetString("Group", stored);
        }

        var manager = Boot(host);

        Assert.Equal(expected, manager.Group);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), CryptoPrefs.GetString("Group", string.Empty));
        Assert.Equal("DataConfig/config" + expected, manager.LocalPath);
    }

    [Fact]
    public void FirstStartInstallsThePackagedFileAtOnceThenCachesTheDownload()
    {
        using var host = Host(random: new ScriptedRandomSource(9999));
        // The changed spin cost tells the two files apart: 10 comes from the package and 77 from
        // the download. The draw of 9999 selects group 2, hence its source and address.
        var download = ShippedConfig.SourceText(2).Replace("<SpinCost>10</SpinCost>", "<SpinCost>77</SpinCost>", StringComparison.Ordinal);
        host.Web.Answer(ShippedConfig.DownloadUrl(2), ConfigFile.Encrypt(download, ShippedConfig.Key));
        var manager = new Engine.Objects.GameObject("XmlConfigManager").AddComponent<XmlConfigManager>();
        var replaced = new List<int>();
        // Attached before InitStart, which already raises the event for the packaged file. The
        // Boot helper would run past that moment.
        manager.ConfigReplaced += c => replaced.Add(c.Common.SpinCost);

        manager.InitStart();
        // Checked before any step, which shows that the packaged file is installed within the call
        // and does not wait for the web.
        Assert.Equal(10, manager._XmlConfig!.Common.SpinCost);
        host.Backend.Step(3);

        Assert.Equal([10, 77], replaced);
        Assert.Equal(77, manager._XmlConfig!.Common.SpinCost);
        // The cache holds the decrypted XML text, not the downloaded bytes, with the version
        // stored next to it.
        Assert.Equal(download, CryptoPrefs.GetString(XmlConfigManager.Cache, string.Empty));
        Assert.Equal("131", CryptoPrefs.GetString(XmlConfigManager.CacheVersion, string.Empty));
    }

    /// <summary>
    /// The function turns the good XML into the bytes of the answer, and null asks for an error
    /// status. The rows fail at successive stages: the request, the decryption, the parse of a file
    /// cut in half under the right key, and the validator on a file that parses well but has an
    /// interval of 0.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>?, string> FailedDownloads => new()
    {
        { "error status", null, "download" },
        { "bad cipher", _ => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16], "在线配置解密错误" },
        { "wrong key", xml => ConfigFile.Encrypt(xml, "0123456789abcdef"), "在线配置解密错误" },
        { "bad XML", xml => ConfigFile.Encrypt(xml[..(xml.Length / 2)], ShippedConfig.Key), "配置序列化出错" },
        { "validator failure", xml => ConfigFile.Encrypt(xml.Replace("<OnlinePdtCoinTime>20<", "<OnlinePdtCoinTime>0<", StringComparison.Ordinal), ShippedConfig.Key), "OnlinePdtCoinTime" },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void FailedDownloadIsNeitherInstalledNorCachedAndSaysWhy(string what, Func<string, byte[]>? answer, string logged)
    {
        using var host = Host(random: new ScriptedRandomSource(0));
        var url = ShippedConfig.DownloadUrl(1);
        if (answer is null)
        {
            host.Web.Fail(url, 500, "HTTP/1.1 500 Internal Server Error");
        }
        else
        {
            host.Web.Answer(url, answer(ShippedConfig.SourceText(1)));
        }

        var manager = Boot(host);

        // One request is made, so a failed download is not tried again within these steps.
        Assert.Equal([url], host.Web.Requested);
        Assert.Equal(1, manager.ConfigVersion);
        // Nothing may reach the cache, since the next start would prefer it to the packaged file.
        Assert.False(CryptoPrefs.HasKey(XmlConfigManager.Cache), what);
        Assert.True(host.Logs.Contains(logged), $"{what}: no log line with '{logged}'");
    }

    /// <summary>
    /// The cached text has a spin cost of 42. It is used under version 131, while under 130 it is
    /// ignored and the packaged 10 applies.
    /// </summary>
    [Theory]
    [InlineData("131", 42)]
    [InlineData("130", 10)]
    public void CacheOfThisVersionIsPreferredToThePackagedFile(string version, int spinCost)
    {
        using var host = Host(online: false, random: new ScriptedRandomSource(0));
        CryptoPrefs.SetString(XmlConfigManager.Cache, ShippedConfig.SourceText(1).Replace("<SpinCost>10<", "<SpinCost>42<", StringComparison.Ordinal));
        CryptoPrefs.SetString(XmlConfigManager.CacheVersion, version);

        Assert.Equal(spinCost, Boot(host)._XmlConfig!.Common.SpinCost);
    }

    [Fact]
    public void DamagedCacheFallsBackToThePackagedFileWithAWarning()
    {
        using var host = Host(online: false, random: new ScriptedRandomSource(0));
        // Cut off in the middle but stored with the current version, so it gets past the version
        // check and fails at the parse.
        CryptoPrefs.SetString(XmlConfigManager.Cache, "<XmlConfig><Common>");
        CryptoPrefs.SetString(XmlConfigManager.CacheVersion, "131");

        Assert.Equal(10, Boot(host)._XmlConfig!.Common.SpinCost);
        Assert.True(host.Logs.Contains("cached configuration", LogLevel.Warning));
    }

    [Fact]
    public void UnreadablePackagedFileFailsLoudly()
    {
        // Declared before the host, so it is disposed after it and the folder outlives the host
        // that reads from it. The draw of 0 selects group 1, whose file is the damaged one.
        using var damaged = new TempResources("DataConfig/config1.bytes", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16]);
        using var host = Host(random: new ScriptedRandomSource(0), resources: damaged.Root);
        var manager = new Engine.Objects.GameObject("XmlConfigManager").AddComponent<XmlConfigManager>();
        string? told = null;
        manager.LoadFailed += message => told = message;

        manager.InitStart();
        host.Backend.Step(3);

        Assert.Null(manager._XmlConfig);
        Assert.Equal(manager.FailureMessage, told);
        Assert.Contains("DataConfig/config1", told);
        Assert.True(host.Logs.Contains("packaged configuration", LogLevel.Error));
        // The host is online, yet no request goes out: without a packaged configuration the
        // manager stops before the download.
        Assert.Empty(host.Web.Requested);
    }

    /// <summary>
    /// The first key is well formed but wrong, as the failed downloads show by encrypting with it.
    /// The others differ from it in length or contain blanks.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("short")]
    [InlineData("1234")]
    [InlineData("a key with one space")]
    public void AUserConfigurationKeyThatDoesNotOpenThePackagedFileGivesOneErrorAndTheShippedKeyIsUsed(string key)
    {
        using var host = Host(online: false, random: new ScriptedRandomSource(0));
        host.Settings.Values[ConfigSettings.KeySetting] = key;

        var manager = Boot(host);

        Assert.Equal(10, manager._XmlConfig!.Common.SpinCost);
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Error);
        // The rejected key is the user's own setting, so the error must not repeat it in the log.
        Assert.DoesNotContain(host.Logs.Lines, l => l.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineBootAsksNoHost()
    {
        using var host = Host(online: false);

        var manager = Boot(host);

        Assert.NotNull(manager._XmlConfig);
        Assert.Equal(string.Empty, manager.URL);
        Assert.Empty(host.Web.Requested);
    }

    [Fact]
    public void GetItemSearchesTheCoinListFirstAndOnlyForItems()
    {
        using var host = Host(online: false);
        var manager = Boot(host);
        var config = manager._XmlConfig!;
        // Gives both lists a Coin_Def, so the first check shows which list wins. The insert also
        // moves the former first row to index 1, where Coin_Exp2 is expected.
        config.ExpCoin.Item.Insert(0, new Item { Name = "Coin_Def", exp = 99 });

        Assert.Same(config.CoinList.Item[0], manager.GetItem<Item>("Coin_Def", 0));
        Assert.Same(config.ExpCoin.Item[1], manager.GetItem<Item>("Coin_Exp2", 0));
        // An unknown name and a row type other than Item both give null instead of an exception.
        Assert.Null(manager.GetItem<Item>("Coin_Nothing", 0));
        Assert.Null(manager.GetItem<NewFavItem>("Favo_tuoxie", 0));
    }

    [Fact]
    public void ASecondManagerGivesWayToTheFirst()
    {
        using var host = Host(online: false);
        var first = Boot(host);

        var second = new Engine.Objects.GameObject("XmlConfigManager").AddComponent<XmlConfigManager>();
        // The second manager is checked after a step, by which time it must be gone and the static
        // reference must still hold the first.
        host.Backend.Step();

        Assert.Same(first, XmlConfigManager.Init);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>A host with the shipped resources, the shipped key and, online, the configuration host; a URL given no answer fails at once, as a server without the file would.</summary>
    private static SceneHost Host(bool online = true, IRandomSource? random = null, string? resources = null)
    {
        var host = new SceneHost(random);
        host.Backend.Host.Resources.AddDirectory(resources ?? ShippedConfig.Resources);
        // An empty host setting is what makes a boot offline; the manager then has no address to
        // ask.
        host.Settings.Values[ConfigSettings.HostSetting] = online ? ShippedConfig.Host : string.Empty;
        host.Web.AutoAnswer = (string.Empty, "HTTP/1.1 404 Not Found");
        return host;
    }

    /// <summary>Creates the manager (which draws or reads the group) and runs its boot step and download.</summary>
    private static XmlConfigManager Boot(SceneHost host)
    {
        var manager = new Engine.Objects.GameObject("XmlConfigManager").AddComponent<XmlConfigManager>();
        manager.InitStart();
        // Three steps are enough for the canned answer to arrive and be handled, so callers see
        // the final state.
        host.Backend.Step(3);
        return manager;
    }

    /// <summary>A resource folder holding one file, removed with it.</summary>
    private sealed class TempResources : IDisposable
    {
        public TempResources(string path, byte[] bytes)
        {
            Root = Directory.CreateTempSubdirectory("pellmorrow-resources-").FullName;
            var file = Path.Combine(Root, path);
            // The path includes a subfolder, which must exist before the file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }

        public string Root { get; }

        /// <summary>
        /// The folder still holds the file, and a delete that is not recursive would throw.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
