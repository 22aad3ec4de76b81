using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Store.Offers;

/// <summary>The limited offer: one store product with a percentage of extra gems or coins.</summary>
public sealed class Bonus : OfferPanel
{
    public Text? bonus { get; set; }

    public Text? Amount1 { get; set; }

    public Text? Amount2 { get; set; }

    public Text? price { get; set; }

    public Image? Icon { get; set; }

    /// <summary>0 to 4 for gem amounts, 5 to 9 for coin amounts, smallest first.</summary>
    public Sprite?[] ItemSprite { get; set; } = new Sprite?[10];

    /// <summary>The Google Play id of the product on offer, set by the opener.</summary>
    public string storeSpecificId { get; set; } = string.Empty;

    public int BonusPercent { get; set; }

    protected override string BackKey => "Bonus";

    /// <summary>The picture of an amount: gem piles to 50, 100, 150, 500 and above; coin piles to 500, 1000, 1500, 5000 and above.</summary>
    public static int SpriteIndex(string storeId, int amount)
    {
        int[] limits = ProductAmount.IsGem(storeId) ? [50, 100, 150, 500] : [500, 1000, 1500, 5000];
        var first = ProductAmount.IsGem(storeId) ? 0 : 5;
        var step = 0;
        while (step < limits.Length && amount > limits[step])
        {
            step++;
        }

        return first + step;
    }

    /// <summary>The product's texts and picture; a store without products shows no panel.</summary>
    protected override bool Open()
    {
        if (IAPInterface.skusInfo is null)
        {
            IAPInterface.Init?.GetProducts();
        }

        if (IAPInterface.skusInfo is not { } products)
        {
            return false;
        }

        if (products.Find(p => p.StoreSpecificId == storeSpecificId) is { } product)
        {
            Show(product);
        }

        return true;
    }

    protected override bool Buy()
    {
        if (OfferConfigManager.Init?.LimitItem is null || IAPInterface.Init is not { } store)
        {
            return false;
        }

        var catalogue = Array.Find(store.products, p => p?.GooglePlayProductId == storeSpecificId);
        if (catalogue is null)
        {
            return false;
        }

        var saved = GameDataManager.GameData?.OfferLimit;
        saved?.MarkPending(storeSpecificId);
        try
        {
            if (store.Buy(catalogue.Id))
            {
                return saved is not null;
            }
        }
        catch (Exception e)
        {
            Log.Warning("#### offer : the bonus purchase did not start: " + e.Message);
        }

        saved?.ClearPending();
        return false;
    }

    private void Show(StoreProduct product)
    {
        var amount = ProductAmount.FirstRun(storeSpecificId);
        Amount1?.Value = amount.ToString(CultureInfo.InvariantCulture);
        Amount2?.Value = IAPInterface.Bonus(amount, BonusPercent).ToString(CultureInfo.InvariantCulture);
        price?.Value = product.Metadata.LocalizedPriceString.Replace("US", string.Empty, StringComparison.Ordinal);
        bonus?.Value = BonusPercent.ToString(CultureInfo.InvariantCulture) + "%\nBONUS";
        if (Icon is not null && ItemSprite[SpriteIndex(storeSpecificId, amount)] is { } sprite)
        {
            Icon.Sprite = sprite;
            Icon.SetNativeSize();
        }
    }
}
