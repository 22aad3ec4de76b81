using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Kit.UI;

namespace Pellmorrow.Store.Shop;

/// <summary>
/// The shop, an overlay scene loaded over the play scene: coin packs for gems, gem packs for
/// money through the store, props for gems, on three tabs. While it is open the board stands
/// still (its back-key entry holds time scale 0); its close button and the back key close it and
/// unload its scene, so opening it again makes one fresh copy.
/// </summary>
public sealed partial class ShopScene : Behaviour
{
    public const string SceneName = "ShopScene";
    public const string BackKeyName = "ShopScene";

    private static readonly HostLocal<ShopScene?> Made = new(static () => null);
    private static readonly OverlayScene Overlay = new(SceneName);

    /// <summary>Templates and sprites set in the scene data.</summary>
    public GameObject? msgPanel;
    public GameObject? modifyCountPanel;
    public Sprite? CoinBtnSprite;
    public Sprite? CoinBtnOnSprite;
    public Sprite? DiamondBtnSprite;
    public Sprite? DiamondBtnOnSprite;
    public Sprite? PropBtnSprite;
    public Sprite? PropBtnOnSprite;
    public List<DiamondShopItem> CoinShopItems = [];
    public List<DiamondShopItem> DiamondShopItems = [];
    public List<ShopItem> PropItems = [];
    public Transform? CoinTransform;
    public Transform? DiamondTransform;
    public Transform? PropTransform;

    /// <summary>Found by name when the shop starts.</summary>
    public Text? lb_totalcoin;
    public Text? lb_totalgem;
    public Image? im_coins;
    public Image? im_gems;
    public Image? im_props;
    public Text? lb_coins;
    public Text? lb_gems;
    public Text? lb_props;
    public GameObject? go_gems_mask;
    public GameObject? go_coins_mask;
    public GameObject? go_props_mask;

    /// <summary>Each item's vertical position as laid out, recorded when the shop starts.</summary>
    public float[] coinItemsY = [];
    public float[] diamondItemsY = [];
    public float[] propItemsY = [];

    private readonly ShownNumber _coins = new();
    private readonly ShownNumber _gems = new();

    /// <summary>The running host's open shop; a closed one counts as absent.</summary>
    public static ShopScene? Instance => Made.Value is { IsDestroyed: false } shop ? shop : null;

    private static Common? Common => XmlConfigManager.Init?._XmlConfig?.Common;

    /// <summary>Opens the shop on <paramref name="tab"/>: an open shop changes its tab, otherwise the scene loads over the current one (once, however often this is called while it loads).</summary>
    public static void Open(MallType tab)
    {
        VB.Init.MallType = tab;
        if (Instance is { } shop)
        {
            shop.ChangeTab();
            return;
        }

        Overlay.Load();
    }

    /// <summary>0, 1, 2 show the tab Coins, Gems, Props; 3 closes the shop.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (index)
        {
            case >= 0 and <= 2:
                var tab = (MallType)index;
                if (VB.Init.MallType != tab)
                {
                    VB.Init.MallType = tab;
                    ChangeTab();
                }

                break;
            case 3:
                Close();
                break;
        }
    }

    /// <summary>Closes the shop: its object goes now and its scene at the end of the frame.</summary>
    public void Close() => Overlay.Close(GameObject);

    /// <summary>The shop's own message: not enough gems (an empty <paramref name="_name"/>, whose button goes to the gems tab), or what was bought.</summary>
    public void SendNotice(int count, string _name)
    {
        if (msgPanel is null)
        {
            return;
        }

        var words = Core.Localization.LanguageService.Instance;
        var panel = Instantiate(msgPanel, Transform, false).GetComponent<MessagePanel>()!;
        if (_name.Length == 0)
        {
            panel.Init(words.GetFromFile("Common", "NOGEM_CONTENT", string.Empty), words.GetFromFile("Common", "GO", string.Empty), ShowGemsTab);
        }
        else
        {
            var item = words.GetFromFile("Common", _name, string.Empty);
            panel.Init(words.GetFromFile("Common", "BUY_CONTENT", string.Empty, item), words.GetFromFile("Common", "OK", "OK"), null);
        }
    }

    public void BuyCompleteCoin(int totaldiamond, int count, string buyitem, string iap, string action) => BuyComplete(totaldiamond, count, buyitem, "COINS");

    public void BuyCompleteProp(int totaldiamond, int count, string buyitem, string iap, string action) => BuyComplete(totaldiamond, count, buyitem, "PROPS");

    protected override void Awake() => Made.Value = this;

    protected override void Start()
    {
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, OnBackKey, true, 0f);
        FindParts();
        for (var i = 0; i < CoinShopItems.Count; i++)
        {
            CoinShopItems[i].Init(i);
        }

        for (var i = 0; i < DiamondShopItems.Count; i++)
        {
            DiamondShopItems[i].Init(i);
        }

        ShowGems();
        propItemsY = RecordY(PropItems);
        coinItemsY = RecordY(CoinShopItems);
        diamondItemsY = RecordY(DiamondShopItems);
        ChangeTab();
    }

    protected override void Update()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        _coins.Show(lb_totalcoin, record.PlayerCoins);
        _gems.Show(lb_totalgem, record.PlayerDiamond);
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private void BuyComplete(int totaldiamond, int count, string buyitem, string bought)
    {
        GameDataManager.Init?.DiamondChange(-totaldiamond, "BuyItem", buyitem, count, "BuyItem");
        SendNotice(count, bought);
    }

    private void ShowGemsTab()
    {
        VB.Init.MallType = MallType.Gems;
        ChangeTab();
    }

    private bool OnBackKey(string key)
    {
        Close();
        return false;
    }

    private void ShowGems()
    {
        foreach (var pack in CoinShopItems)
        {
            pack.RefreshInfo();
        }

        if (Purchases.IAPInterface.skusInfo is null)
        {
            Purchases.IAPInterface.Init?.GetProducts();
        }

        if (Purchases.IAPInterface.skusInfo is not null)
        {
            foreach (var pack in DiamondShopItems)
            {
                pack.RefreshInfo();
            }
        }
    }

    private static float[] RecordY<T>(List<T> items)
        where T : Component
    {
        var y = new float[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            y[i] = items[i].Transform.LocalPosition.Y;
        }

        return y;
    }
}
