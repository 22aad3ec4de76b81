using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Store.Shop;

/// <summary>One pack of the shop: a coin pack bought with gems, or a pack bought with money through the store (<see cref="MarketID"/>).</summary>
public sealed class DiamondShopItem : Behaviour
{
    public ShopType type;

    /// <summary>The store pack's catalogue id ("20gem"); empty for a coin pack.</summary>
    public string MarketID = string.Empty;

    public Text? PriceText;
    public Text? CountText;
    public Text? MoreText;
    public GameObject? sale;

    /// <summary>The pack's position in its list, given by <see cref="Init"/>.</summary>
    public int Index;

    /// <summary>Stores the position and shows the sale badge when <see cref="Common.ShopCoinSale"/> lists it.</summary>
    public void Init(int index)
    {
        Index = index;
        MoreText?.Transform.Parent?.GameObject.SetActive(false);
        sale?.SetActive(false);
        if (XmlConfigManager.Init?._XmlConfig?.Common is { } common && Array.IndexOf(common.ShopCoinSale, index) >= 0)
        {
            sale?.SetActive(true);
        }
    }

    /// <summary>A coin pack shows its coins and gem price from the tables; a store pack its amount and the store's price, once the store lists it.</summary>
    public void RefreshInfo()
    {
        if (type == ShopType.Coins)
        {
            // A pack the tables do not price is not offered.
            var priced = XmlConfigManager.Init?._XmlConfig?.Common is { } common && Index < common.CoinCount.Length && Index < common.CoinPrice.Length;
            GameObject.SetActive(priced);
            if (priced)
            {
                var tables = XmlConfigManager.Init!._XmlConfig!.Common;
                SetWords(CountText, tables.CoinCount[Index].ToString(CultureInfo.InvariantCulture));
                SetWords(PriceText, tables.CoinPrice[Index].ToString(CultureInfo.InvariantCulture));
            }

            return;
        }

        if (IAPInterface.skusInfo is not { } listed || IAPInterface.Init is not { } store)
        {
            return;
        }

        var storeId = Array.Find(store.products, p => p?.Id == MarketID)?.GooglePlayProductId ?? string.Empty;
        if (listed.Find(p => p.StoreSpecificId == storeId) is { } product)
        {
            SetWords(CountText, storeId.GetNumeric(true));
            SetWords(PriceText, product.Metadata.LocalizedPriceString.Replace("US", string.Empty, StringComparison.Ordinal));
        }
    }

    /// <summary>A store pack starts its purchase; a coin pack is bought with gems, or the shop says gems are short.</summary>
    public void BuyClick()
    {
        Debugger.Debug("DiamondShopItem BuyClick {0}", MarketID);
        if (type == ShopType.Diamonds)
        {
            Debugger.Debug("DiamondShopItem buys {0} through the store", MarketID);
            IAPInterface.Init?.Buy(MarketID);
            return;
        }

        if (type != ShopType.Coins || ShopScene.Instance is not { } shop || GameDataManager.GameData is not { } record
            || XmlConfigManager.Init?._XmlConfig?.Common is not { } common || Index >= common.CoinPrice.Length || Index >= common.CoinCount.Length)
        {
            return;
        }

        var price = common.CoinPrice[Index];
        if (price <= 0)
        {
            // The configuration check refuses such a table; a pack that slipped through is not sold for nothing.
            Debugger.Warn("Coin pack {0} has no price and is not sold.", Index);
            return;
        }

        if (record.PlayerDiamond < price)
        {
            shop.SendNotice(0, string.Empty);
            return;
        }

        shop.BuyCompleteCoin(price, common.CoinCount[Index], "Coin", "IAPCoins", "shop_slotlarge_ok");
    }

    private static void SetWords(Text? label, string words)
    {
        if (label is not null)
        {
            label.Value = words;
        }
    }
}
