using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Props;

/// <summary>
/// The purchase dialog for one prop (1 wall, 2 long push, 3 spider claw): plus and minus choose a
/// count, the price is count × the configured unit price in gems, and buy spends the gems and
/// grants the props when the player has enough; with too few gems it stays open. The count stops
/// where the total would no longer fit in a number, so the price shown is always what is paid.
/// While open it holds the board and takes the back key, which closes it.
/// </summary>
public sealed class PropsLayerBase : Behaviour
{
    public const string BackKeyName = "PropsLayerBase";

    private static readonly string[] Items = ["Wall", "Push", "Spider"];
    private static readonly string[] Pictures = ["Textures/PlayScene/Coin_Wall", "Textures/PlayScene/Coin_Push", "Textures/PlayScene/Coin_Spider"];
    private static readonly string[] Descriptions = ["Prop_Coin_Wall", "Prop_Coin_Push", "Prop_Coin_Spider"];

    public Image? im_props { get; private set; }

    public Text? lb_count { get; private set; }

    public Text? lb_price { get; private set; }

    public LanguageText? lb_desc { get; private set; }

    /// <summary>Props to buy, at least 1.</summary>
    public int BuyCount { get; private set; } = 1;

    /// <summary>Gems per prop; 0 when the tables do not sell it.</summary>
    public int UnitPrice { get; private set; }

    /// <summary>Which prop: 1 wall, 2 long push, 3 spider claw.</summary>
    public int Index { get; private set; } = 1;

    public int TotalPrice => BuyCount * UnitPrice;

    /// <summary>The largest count whose total still fits.</summary>
    public int MaxBuyCount => UnitPrice > 0 ? int.MaxValue / UnitPrice : int.MaxValue;

    /// <summary>Fills the dialog for prop <paramref name="index"/>.</summary>
    public void Init(int index)
    {
        BuyCount = 1;
        Index = index;
        var prices = XmlConfigManager.Init?._XmlConfig?.Common?.PropsPrice ?? [];

        // A price the tables do not give, or one below 0, sells nothing rather than pay the player.
        UnitPrice = index >= 1 && index - 1 < prices.Length ? Math.Max(0, prices[index - 1]) : 0;
        im_props = Transform.Find("im_bg/im_props")?.GameObject.GetComponent<Image>();
        lb_count = Transform.Find("im_bg/im_count_bg/lb_count")?.GameObject.GetComponent<Text>();
        lb_price = Transform.Find("im_bg/btn_buy/lb_price")?.GameObject.GetComponent<Text>();
        lb_desc = Transform.Find("im_bg/lb_desc")?.GameObject.GetComponent<LanguageText>();
        if (index is >= 1 and <= 3)
        {
            if (im_props is not null)
            {
                im_props.Sprite = Assets.Load<Sprite>(Pictures[index - 1]);
                im_props.SetNativeSize();
            }

            if (index == 1)
            {
                lb_desc?.SetText("UI", Descriptions[0], VB.Init.WallMaxOvertime);
            }
            else
            {
                lb_desc?.SetText("UI", Descriptions[index - 1]);
            }
        }

        ShowCount();
    }

    /// <summary>0 close, 1 plus, 2 minus, 3 buy.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        switch (index)
        {
            case 0:
                Destroy(GameObject);
                break;
            case 1 when BuyCount < MaxBuyCount:
                BuyCount++;
                ShowCount();
                break;
            case 2 when BuyCount >= 2:
                BuyCount--;
                ShowCount();
                break;
            case 3:
                Buy();
                break;
        }
    }

    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            rect.StretchToParent();
        }

        Transform.LocalScale = Vector3.One;
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, OnBackKey, true, 0f);
        if (Transform.Find("im_bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private void Buy()
    {
        if (Index is < 1 or > 3 || UnitPrice <= 0 || GameDataManager.GameData is not { } record || GameDataManager.Init is not { } manager)
        {
            return;
        }

        var item = Items[Index - 1];
        if (record.PlayerDiamond >= TotalPrice)
        {
            manager.DiamondChange(-TotalPrice, "BuyItem", item, BuyCount, "BuyItem");
            Destroy(GameObject);
        }
    }

    private bool OnBackKey(string key)
    {
        Destroy(GameObject);
        return false;
    }

    private void ShowCount()
    {
        if (lb_count is not null)
        {
            lb_count.Value = BuyCount.ToString(CultureInfo.InvariantCulture);
        }

        if (lb_price is not null)
        {
            lb_price.Value = TotalPrice.ToString(CultureInfo.InvariantCulture);
        }
    }
}
