using System.Globalization;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit.Utilities;
using Pellmorrow.Store.Picker;

namespace Pellmorrow.Store.Shop;

/// <summary>One prop of the shop (Wall, Push, Spider, SlotLarger by <see cref="PropIndex"/>): its gem price, what it does, how many are owned, and the count picker that buys it.</summary>
public sealed class ShopItem : Behaviour
{
    private static readonly string[] PropNames = ["Wall", "Push", "Spider", "SlotLarger"];
    private static readonly string[] DescKeys = ["Prop_Coin_Wall", "Prop_Coin_Push", "Prop_Coin_Spider", "Prop_Coin_Slot"];

    public ShopType type = ShopType.Props;
    public int PropIndex;
    public Image? Icon;
    public Text? PriceText;
    public Text? OwnCountText;
    public LanguageText? DescText;

    /// <summary>The gem price of one, from <see cref="Common.PropsPrice"/>; 0 when the table has none (not for sale).</summary>
    public int price;

    /// <summary>Shows the owned count of the prop.</summary>
    public void Refresh()
    {
        if (GameDataManager.GameData is not { } record || OwnCountText is null)
        {
            return;
        }

        int? owned = PropIndex switch
        {
            0 => record.PlayerWall,
            1 => record.PlayerPush,
            2 => record.PlayerSpider,
            3 => record.PlayerSlotLarge,
            _ => null,
        };
        if (owned is { } count)
        {
            OwnCountText.Value = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the count picker up to what the gems can pay for, or the shop's not-enough-gems message.</summary>
    public void BuyClick()
    {
        if (type != ShopType.Props || ShopScene.Instance is not { } shop || GameDataManager.GameData is not { } record)
        {
            return;
        }

        if (price <= 0)
        {
            Debugger.Warn("Prop {0} has no price and is not sold.", PropIndex);
            return;
        }

        if (record.PlayerDiamond < price)
        {
            shop.SendNotice(0, string.Empty);
            return;
        }

        ModifyCountPanel? picker;
        if (ModifyCountPanel.Instance is { } existing)
        {
            existing.SetParent(shop.Transform);
            picker = existing;
        }
        else
        {
            picker = shop.modifyCountPanel is { } template ? Instantiate(template, shop.Transform, false).GetComponent<ModifyCountPanel>() : null;
        }

        var words = LanguageService.Instance;
        picker?.Init(OwnCountText?.Value ?? string.Empty, words.GetFromFile("Common", "BUY", "Buy"), price, false, Icon?.Sprite, record.PlayerDiamond / price, 1, 1, CompleteProp);
    }

    /// <summary>The picker's answer: buys <paramref name="count"/> of the prop while the shop is open.</summary>
    public void CompleteProp(int count)
    {
        if (count > 0 && ShopScene.Instance is { } shop && IsProp)
        {
            shop.BuyCompleteProp(count * price, count, PropNames[PropIndex], string.Empty, string.Empty);
        }

        Refresh();
    }

    protected override void Start()
    {
        if (type != ShopType.Props || !IsProp)
        {
            return;
        }

        var prices = XmlConfigManager.Init?._XmlConfig?.Common?.PropsPrice ?? [];
        price = PropIndex < prices.Length ? prices[PropIndex] : 0;
        if (PriceText is not null)
        {
            PriceText.Value = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : "-";
        }

        if (DescText is not null)
        {
            if (PropIndex == 0)
            {
                DescText.SetText("UI", DescKeys[0], VB.Init.WallMaxOvertime);
            }
            else
            {
                DescText.SetText("UI", DescKeys[PropIndex]);
            }
        }

        Refresh();
    }

    private bool IsProp => PropIndex >= 0 && PropIndex < PropNames.Length;
}
