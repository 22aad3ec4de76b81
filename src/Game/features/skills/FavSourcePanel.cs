using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// A collectible's detail: its title, picture and counts, where it is found (slot machine, golden
/// eggs, gems), and the sell and buy buttons, buy showing the gem price of the missing items.
/// Made once inside the skill panel and shown again for later taps; it holds one callback at a
/// time, dropped when it closes.
/// </summary>
public sealed class FavSourcePanel : Behaviour
{
    public const string BackKey = "FavSourcePanel";

    /// <summary>How far the buy caption drops when there is no price under it.</summary>
    public const float NoPriceDrop = 5.4f;

    /// <summary>How far two sources move in from the outer places, towards the middle.</summary>
    public const float PairInset = 30f;

    private static readonly HostLocal<FavSourcePanel?> Made = new(static () => null);

    /// <summary>Set in the scene data.</summary>
    public Text? TitleText;
    public Text? CountText;
    public Image? Icon;
    public Text? SellPriceText;
    public Image? SellIcon;
    public Text? BuyText;
    public Image? SlotImage;
    public Image? EggImage;
    public Image? DiamondImage;
    public Button? SellBtn;
    public Button? BuyBtn;

    public Action<int>? Callback;

    private List<Vector3>? sourceImagePosList;
    private Vector3? buyTextVector3;

    public static FavSourcePanel? Instance => Made.Value is { IsDestroyed: false } panel ? panel : null;

    public void Init(string title, Sprite? icon, string count, List<string> sources, bool canSell, int buyDiamond, Action<int>? callback)
    {
        sourceImagePosList ??= [Position(SlotImage), Position(EggImage), Position(DiamondImage)];
        buyTextVector3 ??= Position(BuyText);
        TitleText?.Value = title;
        if (Icon is not null)
        {
            Icon.Sprite = icon;
            Icon.SetNativeSize();
        }

        CountText?.Value = count;
        var priced = buyDiamond > 0;
        SellIcon?.GameObject.SetActive(priced);
        SellPriceText?.GameObject.SetActive(priced);
        SellPriceText?.Value = buyDiamond.ToString(CultureInfo.InvariantCulture);
        BuyText?.Transform.LocalPosition = buyTextVector3.Value - new Vector3(0f, priced ? 0f : NoPriceDrop, 0f);
        SellBtn?.Interactable = canSell;
        BuyBtn?.Interactable = priced;
        Callback = callback;
        ShowSources(sources);
        Show();
    }

    /// <summary>0 sells, 1 buys, 2 closes; every button closes the popup and drops the callback.</summary>
    public void OnClick(int index)
    {
        var callback = Callback;
        Hide();
        Callback = null;
        if (index is 0 or 1)
        {
            callback?.Invoke(index);
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        if (Transform.Find("bg") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        BackKeyManager.Init?.RescindDelegate(BackKey);
    }

    public bool BackKeyPressed(string key)
    {
        OnClick(2);
        return false;
    }

    /// <summary>The picture of a source name: the slot machine, the golden eggs, or gems for any other name.</summary>
    public Image? GetImageByName(string source) => source switch
    {
        "Slot" => SlotImage,
        "Egg" => EggImage,
        _ => DiamondImage,
    };

    protected override void Awake() => Made.Value = this;

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKey);

    private static Vector3 Position(Component? part) => part?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>One source in the middle; two moved in from the outer places; three in the three places; any other number shows none.</summary>
    private void ShowSources(List<string> sources)
    {
        foreach (var image in (Image?[])[SlotImage, EggImage, DiamondImage])
        {
            image?.GameObject.SetActive(false);
        }

        var places = sourceImagePosList!;
        for (var i = 0; i < sources.Count && sources.Count <= 3; i++)
        {
            var at = sources.Count switch
            {
                1 => places[1],
                2 => i == 0 ? places[0] + new Vector3(PairInset, 0f, 0f) : places[2] - new Vector3(PairInset, 0f, 0f),
                _ => places[i],
            };
            if (GetImageByName(sources[i]) is { } image)
            {
                image.Transform.LocalPosition = at;
                image.GameObject.SetActive(true);
            }
        }
    }
}
