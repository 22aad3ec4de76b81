/*
 * Switches the shop between its coin, gem and prop lists by putting the chosen list back at its
 * resting heights and restyling the three tab buttons. ChangeTab takes the tab from
 * VB.Init.MallType, so callers store it there first, as Open, OnClick and ShowGemsTab do.
 * PlaceList handles the chosen list alone, while Mark runs for all three tabs so that the previous
 * one is switched off. Start has to run FindParts and record the item heights before its own
 * ChangeTab, or there are no buttons to mark and no heights to restore.
 */
using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit.UI;

namespace Pellmorrow.Store.Shop;

/// <summary>The tabs: which list shows, where it sits, and how the tab buttons look.</summary>
public sealed partial class ShopScene
{
    /// <summary>Local heights of a tab's list container: the coin and gem lists, and the prop list.</summary>
    public const float PackListY = -89f;
    public const float PropListY = -50f;

    /// <summary>The label colour of a tab not shown.</summary>
    public static readonly Color TabLabelOff = new(157 / 255f, 111 / 255f, 64 / 255f, 1f);

    /// <summary>The gems tab stands slightly higher while it is shown.</summary>
    public static readonly Vector2 GemsTabOn = new(0f, -138f);
    public static readonly Vector2 GemsTabOff = new(0f, -138.7f);

    /// <summary>Shows the tab that <see cref="VB.MallType"/> names, at once.</summary>
    public void ChangeTab()
    {
        var tab = VB.Init.MallType;
        switch (tab)
        {
            case MallType.Coins:
                PlaceList(CoinTransform, PackListY, CoinShopItems, coinItemsY);
                break;
            case MallType.Gems:
                PlaceList(DiamondTransform, PackListY, DiamondShopItems, diamondItemsY);
                break;
            // Props lands here, and so would a value outside the three tabs: the prop list would
            // be placed, but no Mark call below would match, leaving all three buttons off.
            default:
                PlaceList(PropTransform, PropListY, PropItems, propItemsY);
                break;
        }

        Mark(im_coins, lb_coins, go_coins_mask, tab == MallType.Coins, CoinBtnSprite, CoinBtnOnSprite);
        Mark(im_gems, lb_gems, go_gems_mask, tab == MallType.Gems, DiamondBtnSprite, DiamondBtnOnSprite);
        Mark(im_props, lb_props, go_props_mask, tab == MallType.Props, PropBtnSprite, PropBtnOnSprite);
        if (im_gems?.Transform is RectTransform gems)
        {
            gems.AnchoredPosition = tab == MallType.Gems ? GemsTabOn : GemsTabOff;
        }
    }

    private static void PlaceList<T>(Transform? list, float y, List<T> items, float[] itemsY)
        where T : Component
    {
        if (list is null)
        {
            return;
        }

        // Only the height is reset, so a vertical shift since the last switch is undone while X
        // stays.
        list.LocalPosition = new Vector3(list.LocalPosition.X, y, 0f);
        // The shorter length ends the loop. Open can get here after Awake but before Start, when
        // itemsY is still empty; the items then stay put until Start's own ChangeTab.
        for (var i = 0; i < items.Count && i < itemsY.Length; i++)
        {
            var item = items[i].Transform;
            item.LocalPosition = new Vector3(item.LocalPosition.X, itemsY[i], 0f);
        }
    }

    private static void Mark(Image? tab, Text? label, GameObject? mask, bool shown, Sprite? off, Sprite? on)
    {
        if (tab is not null)
        {
            tab.Sprite = shown ? on : off;
            // The native size depends on the sprite, so this follows the swap.
            tab.SetNativeSize();
        }

        if (label is not null)
        {
            label.Color = shown ? Color.White : TabLabelOff;
        }

        mask?.SetActive(shown);
    }

    private void FindParts()
    {
        lb_totalcoin = Transform.FindPart<Text>("go_coin/lb_coin");
        lb_totalgem = Transform.FindPart<Text>("go_gem/lb_gem");
        im_coins = Transform.FindPart<Image>("banner/btn_coins");
        im_gems = Transform.FindPart<Image>("banner/btn_gems");
        im_props = Transform.FindPart<Image>("banner/btn_props");
        lb_coins = Transform.FindPart<Text>("banner/btn_coins/Text");
        lb_gems = Transform.FindPart<Text>("banner/btn_gems/Text");
        lb_props = Transform.FindPart<Text>("banner/btn_props/Text");
        go_gems_mask = Transform.Find("banner/Mask/go_gems_mask")?.GameObject;
        go_coins_mask = Transform.Find("banner/Mask/go_coins_mask")?.GameObject;
        go_props_mask = Transform.Find("banner/Mask/go_props_mask")?.GameObject;
    }
}
