using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.PayTable;

/// <summary>The pay table: a scrolling list of one row per configured entry; the board stands still while it is open.</summary>
public sealed class PayTablePanel : Behaviour
{
    public const string BackKey = "PayTablePanel";

    /// <summary>Rows slide in one after another; those further down stand in place at once.</summary>
    public const int SlidingRows = 6;

    public const float ContentWidth = 428f;
    public const float RowStep = 116f;

    /// <summary>A downloaded table longer than this is shown only this far.</summary>
    public const int MaxRows = 64;

    private bool closed;

    public PayTableDetails? payTableDetails { get; set; }

    public RectTransform? ItemContainer { get; set; }

    /// <summary>Where row <paramref name="i"/> comes to rest in the content area, from its top.</summary>
    public static float RowY(int i) => Slot(i) - 50f;

    /// <summary>The content area's height for <paramref name="rows"/> rows.</summary>
    public static float ContentHeight(int rows) => (rows * 111f) + 60f;

    /// <summary>0 closes the panel; every button plays the click.</summary>
    public void OnClick(int index)
    {
        AudioManager.Init?.PlayBtnClick();
        if (index == 0)
        {
            Close();
        }
    }

    public bool BackKeyPressed(string key)
    {
        Close();
        return false;
    }

    protected override void Start()
    {
        var rows = XmlConfigManager.Init?._XmlConfig?.PayTable?.List ?? [];
        var count = Math.Min(rows.Count, MaxRows);
        if (ItemContainer is not null)
        {
            ItemContainer.SizeDelta = new Vector2(ContentWidth, ContentHeight(count));
            ItemContainer.AnchoredPosition = Vector2.Zero;
            for (var i = 0; i < count && payTableDetails is not null; i++)
            {
                AddRow(rows[i], i);
            }
        }

        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        if (Transform.Find("card") is { } card)
        {
            PopupMotion.ScaleIn(card);
        }
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKey);

    private void AddRow(HItem entry, int i)
    {
        var copy = Instantiate(payTableDetails!.GameObject, ItemContainer!, false);
        copy.SetActive(true);
        var row = copy.GetComponent<PayTableDetails>()!;
        var rest = RowY(i);
        if (i < SlidingRows)
        {
            // A screen's height below, so each row rises into view.
            row.Transform.LocalPosition = new Vector3(0, Slot(i) - 746f, 0);
            row.Transform.MoveLocalYTo(rest, 0.5f).SetEase(Ease.OutQuart).SetDelay(0.08f * i).SetUnscaled();
        }
        else
        {
            row.Transform.LocalPosition = new Vector3(0, rest, 0);
        }

        var picture = string.IsNullOrEmpty(entry.icon) ? null : Assets.Load<Sprite>(entry.icon);
        foreach (var icon in (ReadOnlySpan<Image?>)[row.icon1, row.icon2, row.icon3])
        {
            icon?.Sprite = picture;
        }

        row.DescText?.Value = LanguageService.Instance.GetFromFile("Help", "paytable" + entry.ID.ToString(CultureInfo.InvariantCulture), string.Empty);
    }

    private static float Slot(int i) => -10f - (RowStep * i);

    private void Close()
    {
        if (!closed)
        {
            closed = true;
            Destroy(GameObject);
        }
    }
}
