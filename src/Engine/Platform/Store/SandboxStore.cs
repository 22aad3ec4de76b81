using System.Globalization;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Store;

/// <summary>
/// A store where no money moves: it lists the configured products that have a
/// <see cref="SandboxListing"/> (others are listed as not available), prices them in the player's
/// culture, and has each purchase confirmed or cancelled by an <see cref="IPurchaseConfirmer"/>.
/// Outcomes reach the listener from the frame loop (<see cref="FramePhase.PreUpdate"/>), never
/// inside the call that caused them, as a real store's would. Main thread only.
/// </summary>
public sealed class SandboxStore : IStore, IStoreController, IDisposable
{
    private readonly EngineHost _host;
    private readonly IPurchaseConfirmer _confirmer;
    private readonly Dictionary<string, SandboxListing> _listings = new(StringComparer.Ordinal);
    private readonly List<StoreProduct> _products = [];
    private readonly Queue<Action> _reports = new();
    private readonly HashSet<StoreProduct> _pending = [];
    private readonly Action _poll;
    private IStoreListener? _listener;
    private StoreProduct? _purchasing;

    /// <param name="storeName">Whose store-specific ids the products carry ("GooglePlay").</param>
    public SandboxStore(EngineHost host, IPurchaseConfirmer confirmer, IEnumerable<SandboxListing>? listings = null, string storeName = "GooglePlay")
    {
        _host = host;
        _confirmer = confirmer;
        StoreName = storeName;
        AddListings(listings ?? []);
        _poll = Poll;
        host.AddSystem(FramePhase.PreUpdate, _poll);
    }

    public string StoreName { get; }

    /// <summary>Set before <see cref="Initialize"/> to make the start fail with this reason, as a store without network would.</summary>
    public InitializationFailureReason? FailInitializationWith { get; set; }

    /// <summary>The culture that prices are written in; the player's when null.</summary>
    public CultureInfo? PriceCulture { get; set; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>Lists products for sale, by catalogue id; call before <see cref="Initialize"/>.</summary>
    public void AddListings(IEnumerable<SandboxListing> listings)
    {
        foreach (var listing in listings)
        {
            _listings[listing.ProductId] = listing;
        }
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        if (_listener is not null)
        {
            throw new InvalidOperationException("The store was already initialised.");
        }

        _listener = listener;
        var culture = PriceCulture ?? CultureInfo.CurrentCulture;
        foreach (var definition in products)
        {
            var storeId = definition.StoreIds.TryGetValue(StoreName, out var id) && id.Length > 0 ? id : definition.Id;
            var listed = _listings.TryGetValue(definition.Id, out var listing);
            var metadata = listed
                ? new ProductMetadata(listing!.Title, listing.Description, listing.CurrencyCode, listing.Price, PriceFormatter.Format(listing.Price, listing.CurrencyCode, culture))
                : new ProductMetadata(definition.Id, string.Empty, string.Empty, 0m, string.Empty);
            _products.Add(new StoreProduct(definition, storeId, listed, metadata));
        }

        var failure = FailInitializationWith ?? (_products.Exists(p => p.AvailableToPurchase) ? null : InitializationFailureReason.NoProductsAvailable);
        _reports.Enqueue(() =>
        {
            if (failure is { } reason)
            {
                Log.Warning($"Sandbox store failed to start: {reason}.");
                listener.OnInitializeFailed(reason);
                return;
            }

            IsInitialized = true;
            Log.Info($"Sandbox store started with {_products.Count} products; purchases are confirmed in a dialog and no money moves.");
            listener.OnInitialized(this);
        });
    }

    public StoreProduct? WithId(string id) =>
        IsInitialized ? _products.Find(p => p.Definition.Id == id) ?? _products.Find(p => p.StoreSpecificId == id) : null;

    public void InitiatePurchase(StoreProduct product, string payload)
    {
        var listener = _listener ?? throw new InvalidOperationException("Initialise the store before purchasing.");
        var refusal = !IsInitialized ? PurchaseFailureReason.PurchasingUnavailable
            : !_products.Contains(product) || !product.AvailableToPurchase ? PurchaseFailureReason.ProductUnavailable
            : _purchasing is not null || _pending.Contains(product) ? PurchaseFailureReason.ExistingPurchasePending
            : (PurchaseFailureReason?)null;
        if (refusal is { } reason)
        {
            _reports.Enqueue(() => listener.OnPurchaseFailed(product, reason));
            return;
        }

        _purchasing = product;
        _confirmer.Ask(product, confirmed => _reports.Enqueue(() => Finish(listener, product, confirmed)));
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (_pending.Remove(product))
        {
            Log.Info($"Sandbox purchase {product.TransactionId} of '{product.Definition.Id}' consumed.");
        }
    }

    public void Dispose() => _host.RemoveSystem(FramePhase.PreUpdate, _poll);

    private void Finish(IStoreListener listener, StoreProduct product, bool confirmed)
    {
        _purchasing = null;
        if (!confirmed)
        {
            Log.Info($"Sandbox purchase of '{product.Definition.Id}' cancelled by the player.");
            listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            return;
        }

        product.TransactionId = "sandbox-" + Guid.NewGuid().ToString("N");
        Log.Info($"Sandbox purchase {product.TransactionId} of '{product.Definition.Id}' ({product.Metadata.LocalizedPriceString}) confirmed; no money moved.");
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Pending)
        {
            _pending.Add(product);
        }
    }

    private void Poll()
    {
        // Reports queued while these run wait for the next frame, like a store's callbacks.
        for (var count = _reports.Count; count > 0; count--)
        {
            var report = _reports.Dequeue();
            try
            {
                report();
            }
            catch (Exception e)
            {
                Log.Error("A store listener failed", e);
            }
        }
    }
}
