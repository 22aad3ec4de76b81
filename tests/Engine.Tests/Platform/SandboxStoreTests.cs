/*
 * Runs the sandbox store through initialisation, purchase, failure and pending confirmation, and
 * checks what its listener is told. Start builds a store over the shared catalogue and listings,
 * and by default steps one frame, because results reach the listener on a later frame than the
 * call that caused them. The nested Listener turns each callback into a journal line, and its
 * Answer decides whether a processed purchase is completed or left pending. Tests compare the
 * journal as an ordered sequence, so an extra or a missing callback fails them.
 */
using System.Globalization;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class SandboxStoreTests : IDisposable
{
    /// <summary>
    /// The first product has ids for two stores and the tests expect the GooglePlay one to be
    /// picked. The last has no store id and no entry in Listings, which makes it known but not
    /// available to purchase.
    /// </summary>
    private static readonly ProductDefinition[] Catalogue =
    [
        new("20gem", ProductType.Consumable, new Dictionary<string, string> { ["GooglePlay"] = "com.example.gem.20", ["WinRT"] = "win_20_gem" }),
        new("200coin", ProductType.Consumable, new Dictionary<string, string> { ["GooglePlay"] = "com.example.coin.200" }),
        new("unlisted", ProductType.Consumable, new Dictionary<string, string>()),
    ];

    private static readonly SandboxListing[] Listings =
    [
        new("20gem", "20 Gems", "A handful of gems", 1.99m),
        new("200coin", "200 Coins", "A bag of coins", 0.99m, "EUR"),
    ];

    private readonly HeadlessBackend _backend = new();
    private readonly Listener _listener = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Initialisation_reaches_the_listener_on_a_later_frame_with_localised_prices()
    {
        // No frame is stepped here, so the empty journal proves that Initialize does not call the
        // listener from inside the call.
        var store = Start(new ScriptedPurchaseConfirmer(), step: false);
        Assert.Empty(_listener.Journal);

        _backend.Step();

        Assert.Equal(["initialized"], _listener.Journal);
        var gems = store.WithId("20gem")!;
        Assert.Equal("com.example.gem.20", gems.StoreSpecificId);
        Assert.Equal("$1.99", gems.Metadata.LocalizedPriceString);
        // Lookup works by the store's own id as well as by the catalogue id. The currency comes
        // from the listing and the number format from the en-US culture, hence "€0.99".
        Assert.Equal("€0.99", store.WithId("com.example.coin.200")!.Metadata.LocalizedPriceString);
        Assert.False(store.WithId("unlisted")!.AvailableToPurchase);
    }

    [Fact]
    public void A_confirmed_purchase_is_processed_with_a_transaction_and_a_cancelled_one_fails()
    {
        // One answer per question, in order: the first purchase is approved, the second cancelled.
        var confirmer = new ScriptedPurchaseConfirmer(true, false);
        var store = Start(confirmer);
        var gems = store.WithId("20gem")!;

        store.InitiatePurchase(gems, string.Empty);
        Assert.DoesNotContain("processed 20gem", _listener.Journal);
        _backend.Step();
        // Read before the second attempt, so the value belongs to the approved purchase.
        var transaction = gems.TransactionId;
        store.InitiatePurchase(gems, string.Empty);
        _backend.Step();

        Assert.Equal(["initialized", "processed 20gem", "failed 20gem UserCancelled"], _listener.Journal);
        Assert.StartsWith("sandbox-", transaction);
        Assert.Equal(["20gem", "20gem"], confirmer.Asked);
    }

    [Theory]
    [InlineData("unlisted", "failed unlisted ProductUnavailable")]
    [InlineData("20gem", "failed 20gem ExistingPurchasePending")]
    public void Purchases_the_store_cannot_start_fail_without_asking(string id, string expected)
    {
        var confirmer = new ScriptedPurchaseConfirmer();
        var store = Start(confirmer);
        // No frame runs before the next call, so for "20gem" this first purchase is still
        // outstanding and blocks the second; for "unlisted" the product itself is the obstacle.
        store.InitiatePurchase(store.WithId("20gem")!, string.Empty);
        // Counted after the first purchase, so the final comparison shows whether the refused one
        // asked the player.
        var asked = confirmer.Asked.Count;

        store.InitiatePurchase(store.WithId(id)!, string.Empty);
        _backend.Step();

        Assert.Equal(expected, _listener.Journal[^1]);
        Assert.Equal(asked, confirmer.Asked.Count);
    }

    [Fact]
    public void A_pending_purchase_blocks_the_product_until_confirmed()
    {
        // With Pending the store keeps the purchase open after processing it, and a new one for
        // the same product fails until ConfirmPendingPurchase is called.
        _listener.Answer = PurchaseProcessingResult.Pending;
        var store = Start(new AutoPurchaseConfirmer());
        var gems = store.WithId("20gem")!;
        store.InitiatePurchase(gems, string.Empty);
        _backend.Step();

        store.InitiatePurchase(gems, string.Empty);
        _backend.Step();
        // Confirming takes effect at once: the next purchase is started without a frame between
        // them and is processed.
        store.ConfirmPendingPurchase(gems);
        store.InitiatePurchase(gems, string.Empty);
        _backend.Step();

        Assert.Equal(["initialized", "processed 20gem", "failed 20gem ExistingPurchasePending", "processed 20gem"], _listener.Journal);
    }

    [Fact]
    public void An_injected_start_failure_leaves_the_store_without_products()
    {
        // Built without Start because the failure has to be set before Initialize runs. The
        // catalogue is still passed in, yet WithId finds nothing afterwards.
        var store = new SandboxStore(_backend.Host, new AutoPurchaseConfirmer(), Listings) { FailInitializationWith = InitializationFailureReason.PurchasingUnavailable };
        store.Initialize(_listener, Catalogue);
        _backend.Step();

        Assert.Equal(["init failed PurchasingUnavailable"], _listener.Journal);
        Assert.Null(store.WithId("20gem"));
    }

    private SandboxStore Start(IPurchaseConfirmer confirmer, bool step = true)
    {
        // Fixing the culture keeps the expected price strings independent of the machine's
        // regional settings.
        var store = new SandboxStore(_backend.Host, confirmer, Listings) { PriceCulture = CultureInfo.GetCultureInfo("en-US") };
        store.Initialize(_listener, Catalogue);
        if (step)
        {
            _backend.Step();
        }

        return store;
    }

    private sealed class Listener : IStoreListener
    {
        public List<string> Journal { get; } = [];

        /// <summary>
        /// Complete is the default, so the product is free to be bought again; a test changes this
        /// before the purchase is processed.
        /// </summary>
        public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

        public void OnInitialized(IStoreController controller) => Journal.Add("initialized");

        public void OnInitializeFailed(InitializationFailureReason reason) => Journal.Add("init failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Journal.Add("processed " + product.Definition.Id);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Journal.Add($"failed {product.Definition.Id} {reason}");
    }
}
