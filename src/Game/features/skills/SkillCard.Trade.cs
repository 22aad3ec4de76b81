using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Store.Picker;
using Pellmorrow.Store.Shop;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// The trade of a card's collectibles: a tap on a slot opens the detail popup; buying fills the
/// next level's need at once for gems, selling turns owned items into coins through the count
/// picker. Both change only the runtime counts and the money; the record takes them at its next save.
/// </summary>
public sealed partial class SkillCard
{
    /// <summary>A tap on slot <paramref name="slot"/>: opens the detail of the collectible the next level asks for there.</summary>
    public void FavItemClick(int slot)
    {
        if (Locked || upSkillLevel is not { } next || slot < 0 || slot >= next.RequireItems.Count)
        {
            return;
        }

        favId = next.RequireItems.Keys.ElementAt(slot);
        var panel = SkillPanel.Instance;
        if (Owned < 0 || panel is null || Item(favId) is not { } item)
        {
            return;
        }

        var popup = FavSourcePanel.Instance;
        if (popup is null && panel.favSourcePanel is { } template)
        {
            popup = Instantiate(template, panel.Transform, false).GetComponent<FavSourcePanel>();
            if (popup?.Transform is RectTransform rect)
            {
                rect.LocalScale = Vector3.One;
                rect.StretchToParent();
            }
        }

        var (owned, need, complete) = (Owned, Need, Complete);
        var price = (int)Math.Clamp(FavCountText.Price(item.BuyDiamond, need, owned, complete), int.MinValue, int.MaxValue);
        var picture = slot < FavItemImageList.Count ? FavItemImageList[slot].Sprite : null;
        popup?.Init(Title(item), picture, FavCountText.Popup(owned, need, complete), item.Source, owned > 0, price, FavSourcePanelCallBack);
    }

    /// <summary>The popup's answer: 0 sells through the count picker, 1 buys the missing items.</summary>
    public void FavSourcePanelCallBack(int index)
    {
        if (favId == -1 || Item(favId) is not { } item)
        {
            return;
        }

        switch (index)
        {
            case 1:
                Buy(item);
                break;
            case 0:
                OfferSale(item);
                break;
        }
    }

    /// <summary>The count picker's answer: sells <paramref name="count"/> items for coins.</summary>
    public void CompleteProp(int count)
    {
        if (count <= 0 || favId == -1 || Item(favId) is not { } item || VB.Init.NewFavItemList is not { } counts)
        {
            return;
        }

        var owned = Owned;
        if (owned < count)
        {
            Log.Error("#### 卖出Id为 " + favId.ToString(CultureInfo.InvariantCulture) + " 收藏品出错,卖出个数:" + count.ToString(CultureInfo.InvariantCulture) + ",拥有数量:" + owned.ToString(CultureInfo.InvariantCulture));
            return;
        }

        VB.Init.AchieveAddFactor(AchievementIndex.CollectiblesSold, count);
        GameDataManager.Init?.CoinChange((int)Math.Min(int.MaxValue, (long)count * item.SellCoin), "SellFavo", false);
        counts[favId] = owned - count;
        Refresh();
        Notify(Words("SkillPanel.Sell", string.Empty), Words("OK", "OK"), ReCheckSkillFinish);
    }

    /// <summary>A message over the skill panel whose button runs <paramref name="callback"/>; the back key closes it without.</summary>
    public void Notify(string content, string btntext, Action? callback)
    {
        if (SkillPanel.Instance is { messagePanel: { } template } panel)
        {
            Instantiate(template, panel.Transform, false).GetComponent<MessagePanel>()?.Init(content, btntext, callback);
        }
    }

    private int Owned => VB.Init.NewFavItemList?.GetValueOrDefault(favId) ?? 0;

    private int Need => upSkillLevel?.RequireItems.GetValueOrDefault(favId) ?? 0;

    private static NewFavItem? Item(int id) => Tables?.NewFavItemList?.NewFavItems.Find(f => f.Id == id);

    private static string Words(string key, string fallback, params object?[] args) => LanguageService.Instance.GetFromFile("Common", key, fallback, args);

    private static string Title(NewFavItem item) => LanguageService.Instance.GetFromFile("Favo", item.Name + "_T", item.Name ?? string.Empty);

    /// <summary>
    /// Buys what the next level still misses of the collectible. The price is worked out again
    /// here, so a complete skill, a need already met or a price that does not fit refuses the
    /// purchase whatever the popup's button showed; a player holding exactly the price can buy.
    /// </summary>
    private void Buy(NewFavItem item)
    {
        var (owned, need) = (Owned, Need);
        var cost = FavCountText.Price(item.BuyDiamond, need, owned, Complete);
        if (cost <= 0 || cost > int.MaxValue || GameDataManager.GameData is not { } record || VB.Init.NewFavItemList is not { } counts)
        {
            return;
        }

        if (record.PlayerDiamond < cost)
        {
            Notify(Words("NOGEM_CONTENT", string.Empty), Words("GO", "Go"), static () => ShopScene.Open(MallType.Gems));
            return;
        }

        GameDataManager.Init?.DiamondChange(-(int)cost, "BuyFavo", null, 0, null);
        VB.Init.AchieveAddFactor(AchievementIndex.Collectibles, need - owned);
        counts[favId] = need;
        Refresh();
        Notify(Words("BUY_CONTENT", string.Empty, Title(item)), Words("OK", "OK"), ReCheckSkillFinish);
    }

    private void OfferSale(NewFavItem item)
    {
        var owned = Owned;
        if (owned <= 0 || SkillPanel.Instance is not { } panel)
        {
            return;
        }

        var picker = ModifyCountPanel.Instance;
        if (picker is null)
        {
            picker = panel.modifyCountPanel is { } template ? Instantiate(template, panel.Transform, false).GetComponent<ModifyCountPanel>() : null;
        }

        picker?.SetParent(panel.Transform);
        var slot = upSkillLevel is { } next ? next.RequireItems.Keys.ToList().IndexOf(favId) : -1;
        var picture = slot >= 0 && slot < FavItemImageList.Count ? FavItemImageList[slot].Sprite : null;
        picker?.Init(owned.ToString(CultureInfo.InvariantCulture), Words("SELL", "Sell"), item.SellCoin, true, picture, owned, 1, 1, CompleteProp);
    }
}
