using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform.Store;
using Pellmorrow.Online;

namespace Pellmorrow.Store.Purchases;

/// <summary>The grant of a purchase the store reports: props of the special pack, gems or coins, the limited offer's bonus, the save, the reports.</summary>
public sealed partial class IAPInterface
{
    /// <summary>The largest limited-offer bonus, in percent, that a grant applies; a larger one from the offers file is taken as this.</summary>
    public const int MaxBonusPercent = 1000;

    private static readonly string[] SpecialProps = ["Push", "Spider", "Wall", "SlotLarger"];

    /// <summary>
    /// Grants a reported purchase once. A transaction already in the purchase history is answered
    /// as processed and grants nothing, so a store that delivers it again stops. A product whose id
    /// yields no amount is left pending with the store, so nothing of it is granted twice later.
    /// The transaction id is in the history before the record is saved.
    /// </summary>
    private PurchaseProcessingResult Instance_OnProcessPurchase(StoreProduct product)
    {
        Log.Info("#### Instance_OnProcessPurchase");
        if (GameDataManager.GameData is not { } record)
        {
            Log.Error("#### A purchase arrived before the game record was loaded; it stays with the store.");
            return PurchaseProcessingResult.Pending;
        }

        var storeId = product.StoreSpecificId;
        var orderId = product.TransactionId ?? string.Empty;
        if (orderId.Length > 0 && record.HistoryOrderID.Contains(orderId))
        {
            Log.Info($"#### Purchase {orderId} was granted before; acknowledged again without a grant.");
            return PurchaseProcessingResult.Complete;
        }

        var amount = ProductAmount.Of(storeId);
        if (amount < 1)
        {
            Log.Error($"#### Purchase {orderId} of '{storeId}' names no amount; it is not granted and stays with the store.");
            return PurchaseProcessingResult.Pending;
        }

        var manager = GameDataManager.Init!;
        if (ProductAmount.IsSpecial(storeId))
        {
            foreach (var prop in SpecialProps)
            {
                manager.ItemChange(prop, 2, "FirstCharge");
            }
        }

        var gem = ProductAmount.IsGem(storeId);
        record.Premium = true;
        Add(manager, record, gem, amount);
        SendNotice(0, gem ? "GEMS" : "COINS", "BUY_CONTENT", false);
        if (record.OfferFirst is { } first)
        {
            first.IsValid = false;
        }

        var bonusAdded = false;
        // The bonus belongs to the purchase it was promised for; another product's grant leaves the mark for it.
        if (record.OfferLimit is { } limit && limit.IsPendingFor(storeId))
        {
            Add(manager, record, gem, Bonus(amount, limit.Bonus));
            limit.Count += 1;
            bonusAdded = true;
            limit.ClearPending();
        }

        AddedProduct(true, bonusAdded);
        record.HistoryOrderID.Add(orderId);
        manager.SaveData(false);
        ReportScript.Init?.Pay2(orderId, "GooglePlay", storeId, 1, gem ? "Diamond" : "Coin", amount, gem ? record.PlayerDiamond : record.PlayerCoins);
        AttributionScript.Init?.TrackIAP(product.Definition.Id, amount.ToString(CultureInfo.InvariantCulture), 0f);
        Log.Info("#### Instance_OnProcessPurchase =====   OK");
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>The limited offer's bonus: <paramref name="percent"/> of the amount, truncated toward zero.</summary>
    public static int Bonus(int amount, int percent)
    {
        var share = Math.Clamp(percent, 0, MaxBonusPercent);
        return (int)Math.Min(int.MaxValue, (float)((long)amount * share) / 100.0);
    }

    private static void Add(GameDataManager manager, GameData record, bool gem, int amount)
    {
        if (gem)
        {
            record.PlayerDiamond += amount;
        }
        else
        {
            manager.CoinChange(amount);
        }
    }
}
