/*
 * Plays whole game sessions to check when an offer is chosen, shown, sold and ended. Start
 * launches a host, and Install scripts its download, clock and sandbox store; Restart quits that
 * host and starts another. The preferences and the purchase confirmer belong to the test instance,
 * so they outlast a restart and carry the saved record from one session to the next. The tests
 * then read the offer manager, the open panels and the record.
 */
using System.Globalization;
using System.Text;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Services;
using Pellmorrow.Store.Offers;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Game.Tests.Store.Offers;

/// <summary>
/// The offers through the whole game: the file answered at the first frame (before the boot has
/// loaded the record), the offer chosen by the purchase history, the daily popup, the panels and
/// their purchases through the sandbox store, and the end of an offer.
/// </summary>
public sealed class OfferTests : IDisposable
{
    private const string Host = "http://offers.test";
    /// <summary>
    /// Install answers or fails exactly this address, and a failed download is expected to log it.
    /// </summary>
    private const string Url = Host + "/PellmorrowSettings" + OfferConfigManager.FileName;

    private readonly RecordingPreferences _prefs = new();
    /// <summary>
    /// Plays the buyer: it notes the products asked for and gives the answer a test scripts with
    /// AnswerNext.
    /// </summary>
    private readonly ScriptedPurchaseConfirmer _player = new();
    private GameHost? _game;

    private GameHost Game => _game!;

    private static OfferConfigManager Offers => OfferConfigManager.Init!;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void APlayerWhoNeverPaidGetsTheSaleAndAPayerTheLimitedOffer()
    {
        Start();
        Assert.Equal(("sale-1", null), (Offers.FirstItem?.Key, Offers.LimitItem?.Key));
        Assert.Equal(("sale-1", 0), (Game.Record.OfferFirst?.Key, Game.Record.OfferFirst?.Bonus));
        Assert.Null(Game.Record.OfferLimit);
        // An order in the history turns the player into a payer, which the offer choice after the
        // restart has to follow.
        Game.Record.HistoryOrderID.Add("order-1");

        Restart();

        Assert.Equal((null, "bonus-1"), (Offers.FirstItem?.Key, Offers.LimitItem?.Key));
        Assert.Equal(("bonus-1", OfferBook.BonusPercent, 0), (Game.Record.OfferLimit?.Key, Game.Record.OfferLimit?.Bonus, Game.Record.OfferLimit?.Count));
        Assert.True(Offers.IsGetOffer);
        Assert.True(Offers.btn_bonus!.ActiveSelf);
    }

    [Fact]
    public void ALimitedOfferUsedUpShowsNothingAndANewKeyStartsAgain()
    {
        Start(prepare: static record => record.HistoryOrderID.Add("order-1"));
        Restart();
        // Reaching the permitted number of purchases uses the offer up. The count is saved with
        // the offer's key, so the next session still knows it.
        Game.Record.OfferLimit!.Count = OfferBook.BuyCount;

        Restart();
        Assert.Null(Offers.LimitItem);
        Assert.False(Offers.IsGetOffer);

        // Only the key differs from the file before, so the count back at 0 is due to the new key
        // alone.
        Restart(file: OfferBook.Build(OfferCase.Running, GameHost.StartUtc).Replace(OfferBook.BonusKey, "bonus-2", StringComparison.Ordinal));
        Assert.Equal(("bonus-2", 0, OfferBook.BonusPercent), (Game.Record.OfferLimit?.Key, Game.Record.OfferLimit?.Count, Game.Record.OfferLimit?.Bonus));
    }

    [Fact]
    public void TheOfferPopsUpOnceADayAndTheDailyShowOpensNoSecondPanel()
    {
        Start();
        Assert.Equal(1, Game.Count<Sale>());
        Assert.Equal(Game.Clock.Now, Game.Record.OfferPopupTime);
        Game.Backend.PressKey(Key.Escape);
        Game.Run(0.7f);
        Assert.Equal(0, Game.Count<Sale>());

        // The popup at the start has already shown today's offer. The daily show therefore opens
        // no panel, yet still notes its day in EnterShowTime.
        Game.Run(OfferConfigManager.ShowDelay + 1f);
        Assert.Equal(0, Game.Count<Sale>());
        Assert.Equal(Game.Clock.Now.Date, Game.Record.OfferFirst!.EnterShowTime.Date);

        Restart();
        Game.Run(OfferConfigManager.ShowDelay + 1f);
        Assert.Equal(0, Game.Count<Sale>());
        Assert.True(Offers.btn_bonus!.ActiveSelf);

        // The offer runs until two days after the first start, so it is still valid a day later
        // and the new day alone brings the popup back.
        Restart(later: TimeSpan.FromDays(1));
        Assert.Equal(1, Game.Count<Sale>());
    }

    [Fact]
    public void ADayThatHasPoppedTheOfferButNotShownItInThePlaySceneShowsItThreeSecondsIn()
    {
        // The first start pops the offer and quits before the play scene has run three seconds.
        Start();
        // MinValue marks an offer whose daily show has not yet taken place.
        Assert.Equal(DateTime.MinValue, Game.Record.OfferFirst!.EnterShowTime);

        Restart();
        Assert.Equal(0, Game.Count<Sale>());
        // Half a second short of the delay nothing may show; the further second below passes it by
        // half a second.
        Game.Run(OfferConfigManager.ShowDelay - 0.5f);
        Assert.Equal(0, Game.Count<Sale>());

        Game.Run(1f);
        Assert.Equal(1, Game.Count<Sale>());
        Assert.Equal(Game.Clock.Now.Date, Game.Record.OfferFirst!.EnterShowTime.Date);
    }

    [Fact]
    public void ATapWithoutCoinsOpensTheOfferPanelOnce()
    {
        Start();
        // The popup of the start has to go first, or it would be counted as the panel the tap
        // opens.
        Close<Sale>();
        Game.Record.PlayerCoins = 0;
        Game.Record.IsGivenBrokenCoin = true;

        Game.TapTable();
        Game.Run(0.1f);
        Assert.Equal(1, Game.Count<Sale>());
        Assert.False(Offers.IsShowEffect);

        Close<Sale>();
        // The player still has no coins, but the offer has been made once on this path and is not
        // made again.
        Game.TapTable();
        Game.Run(0.1f);
        Assert.Equal(0, Game.Count<Sale>());
    }

    [Fact]
    public void TheButtonCountsDownTheOfferAndItsEndRemovesBothSavedOffers()
    {
        // One day and two hours make 24 + 2 = 26 on the label, since it has no field for days.
        var end = GameHost.StartUtc.AddDays(1).AddHours(2).AddMinutes(3).AddSeconds(4);
        Start(file: File(GameHost.StartUtc.AddHours(-1), end));
        // A leftover offer that is not the running one, put here to show that the end clears both
        // saved offers.
        Game.Record.OfferLimit = new Offer { Key = "old" };
        Game.Backend.Step();
        // The boot's frames have moved the clock a little: a day and two hours show as 26 hours.
        Assert.Matches(@"^26:03:0[0-4]$", Offers.Lb_Time!.Value);
        // Here the day has a field of its own, before hours and minutes. The seconds are left out
        // because they depend on the boot's frames.
        Assert.Equal(["01", "02", "03"], Offers.LastTime[..3]);

        // The game clock runs on from its anchor with the tick counter.
        Game.Backend.Ticks.Advance((int)(end - GameHost.StartUtc).TotalMilliseconds);
        Game.Backend.Step(2);

        Assert.True(Offers.IsEndOffer);
        Assert.False(Offers.btn_bonus!.ActiveSelf);
        Assert.Equal(0, Game.Count<Sale>());
        Assert.Null(Game.Record.OfferFirst);
        Assert.Null(Game.Record.OfferLimit);
        Assert.Equal(["--", "--", "--", "--"], Offers.LastTime[..4]);
    }

    [Theory]
    [InlineData(OfferCase.Ended)]
    [InlineData(OfferCase.NotBegun)]
    [InlineData(OfferCase.OtherPlatform)]
    [InlineData(OfferCase.NoSections)]
    [InlineData(OfferCase.Malformed)]
    public void AFileWithoutARunningOfferShowsNothingAndKeepsTheSavedOffers(OfferCase offers)
    {
        // No offer has run in these cases, so nothing has ended and the saved one must stay,
        // unlike at the end of a running offer. Even the malformed file leads to the Completed
        // state.
        Start(file: OfferBook.Build(offers, GameHost.StartUtc), prepare: static record => record.OfferFirst = new Offer { Key = "kept", Count = 2 });

        Assert.False(Offers.IsGetOffer);
        Assert.Equal(OfferState.Completed, Offers.State);
        Assert.Equal(0, Game.Count<Sale>());
        Assert.Equal(("kept", 2), (Game.Record.OfferFirst?.Key, Game.Record.OfferFirst?.Count));
    }

    [Fact]
    public void AFailedDownloadLeavesNoOfferForTheRunAndTheSavedOffersAsTheyWere()
    {
        // An empty text makes Install answer with a 503. The state then stays at LoadConfig,
        // whereas a file that arrives but is unusable reaches Completed.
        Start(file: string.Empty, prepare: static record => record.OfferLimit = new Offer { Key = "kept", Count = 1, IsValid = true });

        Assert.Equal(OfferState.LoadConfig, Offers.State);
        Assert.False(Offers.IsGetOffer);
        Assert.Equal(0, Game.Count<Sale>());
        Assert.Equal(("kept", 1, true), (Game.Record.OfferLimit?.Key, Game.Record.OfferLimit?.Count, Game.Record.OfferLimit?.IsValid));
        Assert.True(Game.Logs.Contains("#### offer : " + Url));
    }

    [Fact]
    public void TheSaleSellsTheSpecialPackAndThePurchaseEndsIt()
    {
        Start();
        // The click only raises the request. The scripted answer follows, and a few frames carry
        // the result back to the record and the offer.
        Panel<Sale>().OnClick("buy");
        _player.AnswerNext(true);
        Game.Backend.Step(3);

        Assert.Equal(["special"], _player.Asked);
        Assert.Equal(1, Game.Record.OfferFirst!.Count);
        Assert.True(Offers.IsEndOffer);
        Assert.False(Offers.btn_bonus!.ActiveSelf);
        Assert.Null(Offers.FirstItem);
    }

    [Fact]
    public void TheBonusPanelShowsTheProductItsBonusAndItsPicture()
    {
        StartAsPayer();
        Offers.offerScript!.popup();
        Game.Backend.Step();
        var panel = Panel<Bonus>();

        // 30 percent of 115 is 34.5, which is shown as 34.
        Assert.Equal(("115", "34", "30%\nBONUS"), (panel.Amount1!.Value, panel.Amount2!.Value, panel.bonus!.Value));
        Assert.Same(panel.ItemSprite[2], panel.Icon!.Sprite);
        Assert.Equal("$9.99", panel.price!.Value);
    }

    /// <summary>
    /// Gem pictures here lie at 0 to 4 and coin pictures from 5 on, so the amount is compared only
    /// within its kind: 200 coins get picture 5 while 500 gems get 3.
    /// </summary>
    [Theory]
    [InlineData("com.quorvel.pellmorrow.gem.20", 0)]
    [InlineData("com.quorvel.pellmorrow.gem.115", 2)]
    [InlineData("com.quorvel.pellmorrow.gem.500", 3)]
    [InlineData("com.quorvel.pellmorrow.gem.625", 4)]
    [InlineData("com.quorvel.pellmorrow.coin.200", 5)]
    [InlineData("com.quorvel.pellmorrow.coin.1000", 6)]
    [InlineData("com.quorvel.pellmorrow.coin.2750", 8)]
    [InlineData("com.quorvel.pellmorrow.coin.6250", 9)]
    public void TheBonusPictureGrowsWithTheAmount(string storeId, int sprite) =>
        Assert.Equal(sprite, Bonus.SpriteIndex(storeId, ProductAmount.FirstRun(storeId)));

    [Theory]
    [InlineData(true, 115 + 34, 1)]
    [InlineData(false, 115, 0)]
    public void TheBonusGoesToThePurchaseTheStoreReportsAfterThePanelClosedAndAFailureGivesItUp(bool confirm, int gained, int count)
    {
        StartAsPayer();
        Offers.offerScript!.popup();
        Game.Backend.Step();
        var gems = Game.Record.PlayerDiamond;

        Panel<Bonus>().OnClick("buy");
        // Waits until the panel has gone while the purchase is still open, so the bonus has to
        // hang on the saved offer's IsValid and not on the panel.
        Game.Run(1f);
        Assert.Equal(0, Game.Count<Bonus>());
        Assert.True(Game.Record.OfferLimit!.IsValid);
        _player.AnswerNext(confirm);
        Game.Backend.Step(3);
        if (!confirm)
        {
            Assert.False(Game.Record.OfferLimit.IsValid);
            // Buys the same product outside the offer. It must pay the plain 115, which proves
            // that the failed purchase left no bonus waiting.
            IAPInterface.Init!.Buy("115gem");
            _player.AnswerNext(true);
            Game.Backend.Step(3);
        }

        Assert.Equal(gems + gained, Game.Record.PlayerDiamond);
        Assert.Equal((count, false), (Game.Record.OfferLimit.Count, Game.Record.OfferLimit.IsValid));
    }

    [Fact]
    public void ClosingAPanelWithTheBackKeyBuysNothingAndLeavesTheTimeScaleToThePopupBelow()
    {
        Start();
        Close<Sale>();
        var keys = BackKeyManager.Init!;
        // A second entry below the panel that also holds the time scale at 0. Closing the panel
        // must not start the time again while this one is registered.
        keys.ReceiveDelegateArgsFunc("below", static _ => false, true, 0f);
        Offers.offerScript!.popup();
        Game.Backend.Step();
        // Set by hand as if a purchase had been begun, so that the check below sees closing clear
        // it.
        Game.Record.OfferFirst!.IsValid = true;

        Game.Backend.PressKey(Key.Escape);
        Game.Run(0.7f);

        Assert.Equal(0, Game.Count<Sale>());
        Assert.Empty(_player.Asked);
        Assert.False(Game.Record.OfferFirst.IsValid);
        Assert.Equal(0f, Time.TimeScale);
        keys.RescindDelegate("below");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void APanelCountsDownOnRealTimeAndGoesWhenTheOfferTimeIsUp()
    {
        Start();
        var panel = Panel<Sale>();
        // Sets the remaining seconds directly. One frame later the label reads 59 because
        // fractions are cut off, and 60 seconds of running pass the end.
        panel.time = 59.9;
        Game.Backend.Step();
        Assert.Equal("00:00:59", panel.Lb_time!.Value);

        Game.Run(60f);
        Assert.Equal(0, Game.Count<Sale>());
    }

    /// <summary>
    /// Moves the window by replacing text, which works only while OfferBook writes its dates as one
    /// hour before and two days after the start, in the pattern of Format. If either differed,
    /// Replace would change nothing and raise no error.
    /// </summary>
    private static string File(DateTime begin, DateTime end) =>
        OfferBook.Build(OfferCase.Running, GameHost.StartUtc)
            .Replace(Format(GameHost.StartUtc.AddHours(-1)), Format(begin), StringComparison.Ordinal)
            .Replace(Format(GameHost.StartUtc.AddDays(2)), Format(end), StringComparison.Ordinal);

    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Fails when no such panel is open and also when there are two, so each use checks that the
    /// panel opened just once.
    /// </summary>
    private T Panel<T>()
        where T : OfferPanel => Assert.Single(Engine.Objects.EngineObject.FindObjectsByType<T>());

    private void Close<T>()
        where T : OfferPanel
    {
        Panel<T>().Close();
        // Lets the closing run out, since the panel is still counted until it has gone.
        Game.Run(0.7f);
    }

    /// <summary>A payer's second start: the limited offer, no popup on the same day.</summary>
    private void StartAsPayer()
    {
        // The order goes in through the first start's record. The restart passes no preparation
        // and finds it in the shared preferences.
        Start(prepare: static record => record.HistoryOrderID.Add("order-1"));
        Restart();
    }

    private void Restart(string? file = null, TimeSpan? later = null)
    {
        // Quitting and one more frame let the game shut down by itself before the host is
        // disposed.
        Game.Quit();
        Game.Backend.Step();
        Game.Dispose();
        // Cleared so that Dispose does not reach the old host again if the next start throws.
        _game = null;
        Start(file, later);
    }

    /// <param name="file">The offers file; with null the running offers, with an empty text a failed download.</param>
    private void Start(string? file = null, TimeSpan? later = null, Action<GameData>? prepare = null)
    {
        // Only null is replaced by the running offers; an empty text stays empty and gives the
        // zero length that Install takes as a failed download. The dates count from the fixed
        // start, even when the clock is moved later.
        var body = Encoding.UTF8.GetBytes(file ?? OfferBook.Build(OfferCase.Running, GameHost.StartUtc));
        _game = GameHost.Play(_prefs, prepare: record =>
        {
            GameHost.EmptyBoard(record);
            prepare?.Invoke(record);
        }, install: host => Install(host, body, later));
    }

    private void Install(EngineHost host, byte[] body, TimeSpan? later)
    {
        ((TestSettings)host.GetService<ISettings>()!).Values[ConfigSettings.HostSetting] = Host;
        var web = (FakeWebClient)host.GetService<IWebClient>()!;
        if (body.Length > 0)
        {
            web.Answer(Url, body);
        }
        else
        {
            web.Fail(Url, 503, "HTTP/1.1 503 Service Unavailable");
        }

        // The clock is moved during installation, so the game finds the later day already at its
        // boot.
        if (later is { } span)
        {
            ((ManualDeviceClock)host.DeviceClock).Advance(span);
        }

        // The fixed culture makes price texts such as $9.99 the same on any machine.
        host.SetService<IStore>(new SandboxStore(host, _player) { PriceCulture = CultureInfo.GetCultureInfo("en-US") });
    }
}
