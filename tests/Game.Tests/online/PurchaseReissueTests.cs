using System.Web;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Scenes.Boot;
using Pellmorrow.Services;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Game.Tests.Online;

/// <summary>
/// The purchase re-issue against the local tracking service on loopback: what "/PayReissue" lists
/// for the player is granted once, with the store's notice, and answers that make no sense grant
/// nothing. Each test makes its host current first, as the fixture is made after an await.
/// </summary>
public sealed class PurchaseReissueTests : IAsyncLifetime
{
    // A bound for a busy machine, where the local service can take seconds to answer; a passing run stops far sooner.
    private const int MaxFrames = 3000;
    private const string Gem20 = "com.quorvel.pellmorrow.gem.20";
    private const string Gem55 = "com.quorvel.pellmorrow.gem.55";
    private const string Coin550 = "com.quorvel.pellmorrow.coin.550";

    private readonly string _files = Directory.CreateTempSubdirectory("pellmorrow-reissue-").FullName;
    private ServicesHost _services = null!;
    private RuntimeHost _host = null!;
    private HttpWebClient _client = null!;

    /// <summary>The "Reissue" value (JSON), the gems and coins granted, and the word of the notice left showing (none when nothing shows).</summary>
    public static TheoryData<string, int, int, string?> Answers => new()
    {
        { $"\"{Gem20},{Gem55}\"", 75, 0, "gems" },
        { $"\"{Gem20};{Coin550}\"", 20, 550, "coins" },
        { $"[\"{Gem55}\", \"com.quorvel.pellmorrow.coin.200\"]", 55, 200, "coins" },
        { "\"com.quorvel.pellmorrow.coin.special.600 orchard_20_gem orchard_200_coin\"", 0, 0, null },
        { $"\"{Gem20},{Gem20}\"", 20, 0, "gems" },
        { "null", 0, 0, null },
        { "\"\"", 0, 0, null },
        { "{\"gem\":1}", 0, 0, null },
    };

    /// <summary>Answers of a service gone wrong: none of them grants anything.</summary>
    public static TheoryData<string, string> Nonsense => new()
    {
        { "not JSON", "<html>oops" },
        { "an array", $"[\"{Gem20}\"]" },
        { "no Reissue member", $"{{\"Other\":\"{Gem20}\"}}" },
        { "an amount past 32 bits", "{\"Reissue\":\"gem.99999999999,coin.200\"}" },
        { "an amount past any pack", "{\"Reissue\":\"gem.20,gem.500000\"}" },
        { "an answer too long", "{\"Reissue\":\"" + string.Concat(Enumerable.Repeat("x", ReportScriptLimit)) + "gem.20\"}" },
    };

    private static int ReportScriptLimit => Pellmorrow.Online.ReportScript.MaxReissueAnswerChars;

    private GameData Record => _host.Record;

    private string UserId => Record.DataID.ToString("D");

    public async Task InitializeAsync()
    {
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _files });
        _host = RuntimeHost.Tracked(host: _services.BaseUrl);
        _client = new HttpWebClient(_host.Backend.Host);
        var host = _host.Backend.Host;
        host.SetService<IWebClient>(_client);
        AudioPlayer.For(host);
        host.Resources.AddDirectory(ShippedConfig.Resources);
        var store = new GameObject("Store").With<IAPInterface>();
        PurchaseNotice.Build(store);
        IAPInterface.Init!.InitStart();
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        _host.Dispose();
        await _services.DisposeAsync();
        Directory.Delete(_files, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheListedPacksAreGrantedWithANoticePerCurrency(string reissue, int gems, int coins, string? notice)
    {
        _host.MakeCurrent();
        _services.Reissues.SetJson(UserId, reissue);
        var before = (Record.PlayerDiamond, Record.PlayerCoins);

        Reissue();

        Assert.Equal((before.PlayerDiamond + gems, before.PlayerCoins + coins), (Record.PlayerDiamond, Record.PlayerCoins));
        var shown = IAPInterface.Init!.go_cvs!.ActiveSelf;
        Assert.Equal(notice is not null, shown);
        if (notice is not null)
        {
            Assert.Equal($"Your earlier purchase of {notice} has been delivered.", IAPInterface.Init.msgPanel!.Content!.Text!.Value);
        }

        var query = HttpUtility.ParseQueryString(Assert.Single(_services.Requests.ForPath("/PayReissue")).Query);
        Assert.Equal(UserId, query["userId"]);
    }

    [Fact]
    public void AReissuedPurchaseIsGrantedOnceWhateverTheServiceAnswersLater()
    {
        _host.MakeCurrent();
        _services.Reissues.List(UserId, Gem20, Coin550);
        Reissue();
        var granted = (Record.PlayerDiamond, Record.PlayerCoins);

        // The next run asks again and hears the same list, with one purchase more.
        _services.Reissues.List(UserId, Gem20, Coin550, Gem55);
        Reissue();

        Assert.Equal((granted.PlayerDiamond + 55, granted.PlayerCoins), (Record.PlayerDiamond, Record.PlayerCoins));
        Assert.True(RecordStore.TryRead(out var saved));
        Assert.Equal([Gem20, Coin550, Gem55], saved!.ReissuedOrders);
    }

    [Theory]
    [MemberData(nameof(Nonsense))]
    public void AnAnswerThatMakesNoSenseGrantsNothing(string what, string body)
    {
        _host.MakeCurrent();
        _services.Rules.Answer("/PayReissue", body, "application/json");
        var before = (Record.PlayerDiamond, Record.PlayerCoins);

        Reissue();

        Assert.True(before == (Record.PlayerDiamond, Record.PlayerCoins), what);
        Assert.False(IAPInterface.Init!.go_cvs!.ActiveSelf, what);
    }

    [Fact]
    public void AFailingServiceLeavesOneLineAndNoGrant()
    {
        _host.MakeCurrent();
        _services.Rules.FailWith("/PayReissue", 503);
        var gems = Record.PlayerDiamond;

        Reissue();

        Assert.Equal(gems, Record.PlayerDiamond);
        Assert.True(_host.Logs.Contains("CheckPayReissue.query failed not completed : HTTP 503"));
    }

    /// <summary>Runs one re-issue query to its end: success and failure both leave their log line.</summary>
    private void Reissue()
    {
        var lines = _host.Logs.Lines.Count(l => l.Message.Contains("CheckPayReissue.query", StringComparison.Ordinal));
        _host.Tracking.PayReissue();
        for (var frame = 0; frame < MaxFrames && _host.Logs.Lines.Count(l => l.Message.Contains("CheckPayReissue.query", StringComparison.Ordinal)) == lines; frame++)
        {
            _host.Backend.Step();
            Thread.Sleep(5);
        }

        _host.Backend.Step();
    }
}
