using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Kit;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Store.Purchases;

/// <summary>
/// The one door for money purchases: the catalogue of eleven consumable products, the store's
/// start at the last loading step, purchases by catalogue id, the grant of what the store reports
/// as bought (<see cref="IAPInterface"/>.Grant), and the purchase notice on its own canvas.
/// A persistent service of the boot scene; main thread only.
/// </summary>
public sealed partial class IAPInterface : PersistentService<IAPInterface>
{
    public const string NoticeCanvas = "Canvas";
    public const string NoticePanel = "panel";

    /// <summary>The catalogue ids that have a price in US dollars, paired by position with <see cref="USDs"/>.</summary>
    public static readonly string[] IDs = ["20gem", "55gem", "115gem", "275gem", "625gem", "special"];

    public static readonly float[] USDs = [1.99f, 4.99f, 9.99f, 22.99f, 49.99f, 1.99f];

    private static readonly HostLocal<List<StoreProduct>?> StoreProducts = new(static () => null);

    /// <summary>(catalogue id, store-specific id, Windows store id) in catalogue order; the amount is the number in the store id.</summary>
    private static readonly (string Id, string Google, string Windows)[] Catalogue =
    [
        ("20gem", "com.quorvel.pellmorrow.gem.20", "orchard_20_gem"),
        ("55gem", "com.quorvel.pellmorrow.gem.55", "orchard_55_gem"),
        ("115gem", "com.quorvel.pellmorrow.gem.115", "orchard_115_gem"),
        ("275gem", "com.quorvel.pellmorrow.gem.275", "orchard_275_gem"),
        ("625gem", "com.quorvel.pellmorrow.gem.625", "orchard_625_gem"),
        ("200coin", "com.quorvel.pellmorrow.coin.200", "orchard_200_coin"),
        ("550coin", "com.quorvel.pellmorrow.coin.550", "orchard_550_coin"),
        ("1150coin", "com.quorvel.pellmorrow.coin.1150", "orchard_1150_coin"),
        ("2750coin", "com.quorvel.pellmorrow.coin.2750", "orchard_2750_coin"),
        ("6250coin", "com.quorvel.pellmorrow.coin.6250", "orchard_6250_coin"),
        ("special", "com.quorvel.pellmorrow.coin.special.600", "orchard_special_600_coin"),
    ];

    /// <summary>The catalogue, filled by <see cref="InitIAP"/>.</summary>
    public MarketProduct[] products = new MarketProduct[Catalogue.Length];

    /// <summary>The notice canvas, child "Canvas" of this object.</summary>
    public GameObject? go_cvs;

    /// <summary>The notice, on the canvas's child "panel".</summary>
    public MessagePanel? msgPanel;

    /// <summary><see cref="InitStart"/> has run.</summary>
    public bool init;

    /// <summary>The store's products with their store ids and price texts; null until <see cref="GetProducts"/> finds the store started.</summary>
    public static List<StoreProduct>? skusInfo
    {
        get => StoreProducts.Value;
        private set => StoreProducts.Value = value;
    }

    /// <summary>After every granted purchase: (success, the limited offer's bonus was added).</summary>
    public event Action<bool, bool> AddedProduct = static (_, _) => { };

    /// <summary>Once per run, at loading step 8: binds the notice, hides it, and starts the store.</summary>
    public void InitStart()
    {
        if (init)
        {
            return;
        }

        init = true;
        go_cvs = Transform.Find(NoticeCanvas)?.GameObject;
        msgPanel = go_cvs?.Transform.Find(NoticePanel)?.GameObject.GetComponent<MessagePanel>();
        if (msgPanel is not null)
        {
            msgPanel.Init();
            msgPanel.Keep(go_cvs);
        }

        go_cvs?.SetActive(false);
        InitIAP();
    }

    public void InitIAP()
    {
        for (var i = 0; i < Catalogue.Length; i++)
        {
            var (id, google, windows) = Catalogue[i];
            products[i] = new MarketProduct { Id = id, GooglePlayProductId = google, WindowsStoreProductId = windows, Type = ProductType.Consumable };
        }

        ListInSandbox();
        IAPManager.Initialize(new IAPSettings { SandboxEnabled = true, Products = products });
        if (IAPManager.Instance is { } manager)
        {
            manager.OnPurchaseFailed += Instance_OnPurchaseFailed;
            manager.OnProcessPurchase += Instance_OnProcessPurchase;
            manager.OnPurchasingDisabled += Instance_OnPurchasingDisabled;
        }
    }

    /// <summary>Starts a purchase of the catalogue product <paramref name="goodsID"/>; the grant follows when the store reports it. False when none could start.</summary>
    public bool Buy(string goodsID)
    {
        if (IAPManager.Instance is { } manager)
        {
            return manager.Purchase(goodsID, string.Empty);
        }

        Debugger.Warn("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        return false;
    }

    public void GetProducts()
    {
        if (IAPManager.Instance?.GetProducts() is { } listed)
        {
            skusInfo = [.. listed];
        }
    }

    /// <summary>
    /// Shows the notice: <paramref name="_name"/> itself when <paramref name="isexception"/>, else the
    /// "Common" text <paramref name="_title"/> filled with the "Common" word <paramref name="_name"/>.
    /// </summary>
    public void SendNotice(int count, string _name, string _title, bool isexception)
    {
        if (go_cvs is null || msgPanel is null)
        {
            return;
        }

        var words = LanguageService.Instance;
        var message = isexception ? _name : words.GetFromFile("Common", _title, string.Empty, words.GetFromFile("Common", _name, string.Empty));
        msgPanel.Init(message, words.GetFromFile("Common", "OK", "OK"), null);
        msgPanel.Keep(go_cvs);

        // Shown again while open, it still holds one back-key entry: the panel registers on enabling.
        go_cvs.SetActive(false);
        go_cvs.SetActive(true);
    }

    /// <summary>The notice's button (0 closes it); the button's own click sound plays with the press.</summary>
    public void OnClick(int index)
    {
        if (index == 0 && go_cvs is not null)
        {
            // Hiding the panel gives its back-key entry back (a kept panel rescinds on disabling).
            go_cvs.SetActive(false);
        }
    }

    /// <summary>The desktop's sandbox store sells what has a price in <see cref="USDs"/>; the phone stores list their products themselves.</summary>
    private static void ListInSandbox()
    {
        if (EngineHost.Current.GetService<IStore>() is not SandboxStore sandbox)
        {
            return;
        }

        var listings = new List<SandboxListing>(IDs.Length);
        for (var i = 0; i < IDs.Length; i++)
        {
            var id = IDs[i];
            var title = id == "special" ? "Special pack: 600 coins and 2 of every prop" : ProductAmount.Of(id).ToString(CultureInfo.InvariantCulture) + " gems";
            listings.Add(new SandboxListing(id, title, "Pellmorrow " + title, (decimal)USDs[i]));
        }

        sandbox.AddListings(listings);
    }

    /// <summary>A failed bonus purchase gives up its bonus mark; a later purchase of the product is a plain one.</summary>
    private void Instance_OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        if (GameDataManager.GameData?.OfferLimit is { } limit && limit.IsPendingFor(product.StoreSpecificId))
        {
            limit.ClearPending();
        }
    }

    private void Instance_OnPurchasingDisabled()
    {
    }
}
