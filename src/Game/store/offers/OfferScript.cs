using Pellmorrow.Core.Clock;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Kit;
using Pellmorrow.Store.Purchases;

namespace Pellmorrow.Store.Offers;

/// <summary>
/// The offer canvas "cvs_Offer": opens the panel of the offer that applies, under itself, and
/// passes every granted purchase on to the offers service. One panel at a time.
/// </summary>
public sealed class OfferScript : Behaviour
{
    public const string SaleTemplate = "Prefabs/UI/Sale";
    public const string BonusTemplate = "Prefabs/UI/Bonus";

    private IAPInterface? listened;
    private OfferPanel? open;

    /// <summary>The first-purchase sale's template; loaded at the first opening unless the scene data set it.</summary>
    public GameObject? SalePrefab { get; set; }

    /// <summary>The limited offer's template; loaded at the first opening unless the scene data set it.</summary>
    public GameObject? BonusPrefab { get; set; }

    /// <summary>Not used.</summary>
    public Sprite?[] gems { get; set; } = [];

    /// <summary>The purchase listener is subscribed.</summary>
    public bool isinit => listened is not null;

    /// <summary>The panel open now, if any.</summary>
    public OfferPanel? Panel => open is { IsDestroyed: false } ? open : null;

    /// <summary>Opens the panel of the current offer; nothing without one, or while a panel is open.</summary>
    public void popup()
    {
        if (OfferConfigManager.Init is not { } offers || Panel is not null || TimeManager.Init is not { } clock)
        {
            return;
        }

        if (offers.FirstItem is { } first && (SalePrefab ??= Assets.Load<GameObject>(SaleTemplate)) is { } saleTemplate)
        {
            var sale = Instantiate(saleTemplate, Transform, false).GetComponent<Sale>()!;
            sale.time = (first.EndTime - clock.UtcNow).TotalSeconds;
            open = sale;
        }
        else if (offers.LimitItem is { } limit && (BonusPrefab ??= Assets.Load<GameObject>(BonusTemplate)) is { } bonusTemplate)
        {
            var bonus = Instantiate(bonusTemplate, Transform, false).GetComponent<Bonus>()!;
            bonus.time = (limit.EndTime - clock.UtcNow).TotalSeconds;
            bonus.storeSpecificId = limit.ProductID ?? string.Empty;
            bonus.BonusPercent = limit.BonusPercent;
            open = bonus;
        }
    }

    /// <summary>The offer button; 2 opens the panel.</summary>
    public void OnClick(int index)
    {
        if (EventSystem.Current.SelectedGameObject is not null)
        {
            AudioManager.Init?.PlayBtnClick();
        }

        if (index == 2)
        {
            popup();
        }
    }

    public void Init()
    {
        OfferConfigManager.Init?.IsShowEffect = false;
    }

    public void Paid(bool secc, bool bonus)
    {
        if (secc)
        {
            OfferConfigManager.Init?.GotOffer(bonus);
        }
    }

    /// <summary>The offer is over: its open panel goes at once.</summary>
    public void CloseNow()
    {
        if (Panel is { } panel)
        {
            Destroy(panel.GameObject);
        }
    }

    protected override void Start()
    {
        if (listened is null && IAPInterface.Init is { } store)
        {
            store.AddedProduct += Paid;
            listened = store;
        }
    }

    protected override void OnDestroy()
    {
        listened?.AddedProduct -= Paid;
        listened = null;
    }
}
