/*
 * Boots a game with a sandbox store and a recording attribution service installed, buys packs
 * through the game's own purchase interface, and compares the record, web posts, logs and notice
 * with what was there before. A test calls Start first, because the record, the store manager and
 * the notice are reached through the running game, and then Buy, which requests, answers and steps
 * frames in that order. Two tests skip that path and hand a product straight to the store listener
 * to see its answer. One theory checks the amount parser alone and needs no game.
 */
using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Analytics;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Standins;
using Pellmorrow.Store.Offers;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Game.Tests.Store;

/// <summary>
/// Purchases from the platform's sandbox store through the whole game: the boot starts the store,
/// a purchase is confirmed or cancelled by a scripted player, and the grant lands in the record,
/// the saved record, the purchase history, the notice, the "Pay" report and install attribution.
/// </summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly ScriptedPurchaseConfirmer _player = new();
    private readonly LoggedInstallAttribution _attribution = new();
    private GameHost? _game;

    /// <summary>
    /// The props figure applies to four counters alike, so "special" with 2 adds two walls, two
    /// pushes, two spiders and two large slots on top of its 600 coins.
    /// </summary>
    public static TheoryData<string, int, int, int> Grants => new()
    {
        // catalogue id, gems, coins, each prop
        { "20gem", 20, 0, 0 },
        { "625gem", 625, 0, 0 },
        { "special", 0, 600, 2 },
        { "550coin", 0, 550, 0 },
    };

    /// <summary>
    /// Null until Start has run, so Record and the other helpers built on it must not be touched
    /// earlier.
    /// </summary>
    private GameHost Game => _game!;

    private GameData Record => Game.Record;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [MemberData(nameof(Grants))]
    public void APurchaseGrantsTheAmountOfItsStoreIdOnceAndSavesAndReportsIt(string id, int gems, int coins, int props)
    {
        Start();
        // Taken before buying so that the expectations are differences and do not depend on the
        // balance a new record starts with.
        var before = (Record.PlayerDiamond, Record.PlayerCoins, Record.PlayerWall, Record.PlayerPush, Record.PlayerSpider, Record.PlayerSlotLarge);

        var product = Buy(id, confirm: true);

        Assert.Equal((before.PlayerDiamond + gems, before.PlayerCoins + coins), (Record.PlayerDiamond, Record.PlayerCoins));
        Assert.Equal((before.PlayerWall + props, before.PlayerPush + props, before.PlayerSpider + props, before.PlayerSlotLarge + props), (Record.PlayerWall, Record.PlayerPush, Record.PlayerSpider, Record.PlayerSlotLarge));
        Assert.True(Record.Premium);
        Assert.Equal([product.TransactionId!], Record.HistoryOrderID);
        // The text is kind, amount bought, then balance after the grant: 20 gems on a balance of
        // 100 would give "Diamond:20:120". It is built after the purchase because it reads the new
        // balance.
        var report = gems > 0 ? $"Diamond:{gems}:{Record.PlayerDiamond}" : $"Coin:{coins}:{Record.PlayerCoins}";
        Assert.True(Game.Web.Posted("Coin", report), "The Pay report is missing or carries another amount.");
        Assert.True(Game.Web.Posted("GoodsId", product.StoreSpecificId));

        // The saved record already holds the grant and the payer mark: a kill now loses nothing.
        Assert.True(RecordStore.TryRead(out var saved));
        Assert.Equal((Record.PlayerDiamond, Record.PlayerCoins), (saved!.PlayerDiamond, saved.PlayerCoins));
        Assert.Equal([product.TransactionId!], saved.HistoryOrderID);

        Assert.True(Notice.ActiveSelf);
        Assert.Contains(gems > 0 ? "gems" : "coins", NoticeText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("20gem", "1.99", "20")]
    [InlineData("special", "1.99", "600")]
    [InlineData("550coin", null, null)]
    public void AttributionHearsOfPricedPacksOnly(string id, string? revenue, string? quantity)
    {
        Start();

        Buy(id, confirm: true);

        var events = _attribution.Recorder.Events;
        // A null revenue marks the row that expects silence. Install lists 550coin at 0.99, yet no
        // event is expected, so a price in the store's listing is not enough to cause one.
        if (revenue is null)
        {
            Assert.Empty(events);
            return;
        }

        var purchase = Assert.Single(events);
        Assert.Equal("af_purchase", purchase.Name);
        Assert.Equal(("USD", revenue, quantity), (purchase.Values["af_currency"], purchase.Values["af_revenue"], purchase.Values["af_quantity"]));
    }

    /// <summary>
    /// The bonus behaves as a percentage of the pack: 30 on 115 gems is 34.5 and is expected as 34,
    /// while 100 doubles the pack to 230. An offer that is not valid adds nothing and leaves its
    /// count at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 115 + 34, 1, true)]
    [InlineData(true, 100, 230, 1, true)]
    [InlineData(false, 100, 115, 0, false)]
    public void TheLimitedOfferAddsItsBonusOnlyWhileValidAndEndsWithThePurchase(bool valid, int bonus, int gained, int count, bool bonusAdded)
    {
        Start(r => r.OfferLimit = new Offer { IsValid = valid, Bonus = bonus });
        // Must sit between Start, which creates the interface, and Buy, which raises the event;
        // otherwise the grant goes unheard.
        ListenForGrants(out var heard);
        var before = Record.PlayerDiamond;

        Buy("115gem", confirm: true);

        Assert.Equal(before + gained, Record.PlayerDiamond);
        Assert.Equal((count, false), (Record.OfferLimit!.Count, Record.OfferLimit.IsValid));
        Assert.Equal([(true, bonusAdded)], heard);

        // The report carries the amount bought and the balance with the bonus.
        Assert.True(Game.Web.Posted("Coin", string.Create(CultureInfo.InvariantCulture, $"Diamond:115:{before + gained}")));
    }

    [Fact]
    public void APurchaseEndsTheFirstPurchaseOffer()
    {
        Start(r => r.OfferFirst = new Offer { IsValid = true });

        Buy("special", confirm: true);

        Assert.False(Record.OfferFirst!.IsValid);
    }

    [Fact]
    public void ACancelledOrFailedPurchaseChangesNothingAndShowsNothing()
    {
        Start();
        var gems = Record.PlayerDiamond;

        Buy("55gem", confirm: false);
        // Goes to the interface directly because Buy ends with a lookup that throws when no listed
        // product has the id. The expected trace of this request is the "BuyProductID: FAIL" log
        // line.
        IAPInterface.Init!.Buy("6250coin");
        Game.Backend.Step(3);

        Assert.Equal(gems, Record.PlayerDiamond);
        Assert.Empty(Record.HistoryOrderID);
        Assert.False(Notice.ActiveSelf);
        // The search looks for a missing request by the end of its URL, so it holds whatever host
        // the game posts to.
        Assert.False(Game.Web.Requests.Exists(r => r.Url.EndsWith("/v1/Pay", StringComparison.Ordinal)));
        Assert.True(Game.Logs.Contains("purchase failed by UserCancelled"));
        Assert.True(Game.Logs.Contains("BuyProductID: FAIL"));
    }

    [Fact]
    public void APurchaseTheStoreDeliversAgainIsAcknowledgedAndGrantsNothing()
    {
        Start();
        var product = Buy("20gem", confirm: true);
        var gems = Record.PlayerDiamond;

        // Delivers the same product object, with the transaction id already in HistoryOrderID, a
        // second time. Complete lets the store close the transaction, while the unchanged balance
        // and single history entry show that nothing was granted twice.
        var answer = IAPManager.Instance!.Listener.ProcessPurchase(product);

        Assert.Equal(PurchaseProcessingResult.Complete, answer);
        Assert.Equal(gems, Record.PlayerDiamond);
        Assert.Single(Record.HistoryOrderID);
    }

    [Fact]
    public void AProductWhoseIdNamesNoAmountIsLeftWithTheStoreAndGrantsNothing()
    {
        Start();
        var before = (Record.PlayerDiamond, Record.PlayerCoins, Record.PlayerPush);
        // The catalogue id is a known one, but the store id holds no digits, so the amount comes
        // out as 0. Pending keeps the transaction open at the store instead of closing it without
        // a grant.
        var odd = new StoreProduct(new ProductDefinition("special", ProductType.Consumable, new Dictionary<string, string>()), "com.example.special.pack", true, new ProductMetadata("odd", string.Empty, "USD", 1m, "$1.00"));

        var answer = IAPManager.Instance!.Listener.ProcessPurchase(odd);

        Assert.Equal(PurchaseProcessingResult.Pending, answer);
        Assert.Equal(before, (Record.PlayerDiamond, Record.PlayerCoins, Record.PlayerPush));
        Assert.True(Game.Logs.Contains("names no amount"));
    }

    [Fact]
    public void TheBootStartsTheStoreOnceAndTheShopSeesItsPrices()
    {
        Start();
        var manager = IAPManager.Instance!;

        // A repeated start after the boot must leave the same manager instance in place, which the
        // reference captured above lets the test compare.
        IAPInterface.Init!.InitStart();
        IAPInterface.Init.GetProducts();

        Assert.Same(manager, IAPManager.Instance);
        Assert.True(manager.IsStoreReady);
        var listed = IAPInterface.skusInfo!;
        Assert.Equal(11, listed.Count);
        Assert.Equal("$4.99", listed.Find(p => p.Definition.Id == "55gem")!.Metadata.LocalizedPriceString);
    }

    /// <summary>
    /// All digits of the id are joined in order, wherever they stand, so "a1b2c3" gives 123. No
    /// digits gives 0, and so does a number too large for an int, such as 99999999999. The gem test
    /// is separate and still holds when the amount is 0.
    /// </summary>
    [Theory]
    [InlineData("com.quorvel.pellmorrow.coin.special.600", 600, false)]
    [InlineData("com.quorvel.pellmorrow.gem.275", 275, true)]
    [InlineData("orchard_20_gem", 20, true)]
    [InlineData("a1b2c3", 123, false)]
    [InlineData("no.digits", 0, false)]
    [InlineData("gem.99999999999", 0, true)]
    public void TheAmountIsTheNumberTheDigitsOfTheStoreIdMake(string storeId, int amount, bool gem) =>
        Assert.Equal((amount, gem), (ProductAmount.Of(storeId), ProductAmount.IsGem(storeId)));

    private GameObject Notice => IAPInterface.Init!.go_cvs!;

    private string NoticeText => IAPInterface.Init!.msgPanel!.Content!.Text!.Value;

    private static void ListenForGrants(out List<(bool, bool)> heard)
    {
        // A lambda cannot capture an out parameter, so the handler fills a local list and the
        // caller receives that same list, which keeps growing as grants arrive.
        var list = new List<(bool, bool)>();
        IAPInterface.Init!.AddedProduct += (success, bonus) => list.Add((success, bonus));
        heard = list;
    }

    private void Start(Action<GameData>? prepare = null) =>
        _game = GameHost.Play(prepare: record =>
        {
            // The board is emptied before the test's own preparation, so whatever that preparation
            // sets is not cleared again.
            GameHost.EmptyBoard(record);
            prepare?.Invoke(record);
        }, install: Install);

    private void Install(EngineHost host)
    {
        // The coin packs have no price of their own; this store sells one so that its grant can be seen.
        var store = new SandboxStore(host, _player, [new SandboxListing("550coin", "550 coins", string.Empty, 0.99m)]) { PriceCulture = CultureInfo.GetCultureInfo("en-US") };
        host.SetService<IStore>(store);
        host.SetService<IInstallAttribution>(_attribution);
    }

    /// <summary>Buys through the store service, the player answering <paramref name="confirm"/>, and runs the frames the store's reports take.</summary>
    private StoreProduct Buy(string id, bool confirm)
    {
        IAPInterface.Init!.Buy(id);
        // A request the store turned down leaves no question waiting, so an answer is given only
        // when one is pending.
        if (_player.Waiting > 0)
        {
            _player.AnswerNext(confirm);
        }

        Game.Backend.Step(3);
        // Looked up after the frames have run, so that the product returned can carry the
        // transaction id of a confirmed purchase. First throws if the id is not listed.
        return IAPManager.Instance!.GetProducts()!.First(p => p.Definition.Id == id);
    }
}
