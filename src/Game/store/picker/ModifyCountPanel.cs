using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Store.Picker;

/// <summary>
/// The shared count picker: a count between a minimum and a maximum, moved one step at a time by
/// plus and minus, with an optional running price (count × unit price) and a coin or gem icon.
/// The action button hands the count to the caller's callback; close and the back key do not.
/// One panel serves every caller: the first makes it from its template, later ones move it under
/// their own screen (<see cref="SetParent"/>). While shown it holds the back key at time scale 0.
/// </summary>
public sealed class ModifyCountPanel : Behaviour
{
    public const string BackKeyName = "ModifyCountPanel";

    private static readonly HostLocal<ModifyCountPanel?> Made = new(static () => null);

    public Image? Icon;
    public GameObject? im_coin;
    public GameObject? im_diamond;
    public Text? CountText;
    public Text? ContentText;
    public Text? OkBtnText;
    public Text? SellBtnText;
    public Text? sellPrice;
    public GameObject? btn_Ok;
    public GameObject? btn_Sell;

    public int currentCount;
    public int minCount;
    public int maxCount;
    public Action<int>? CallBack;
    public bool IsSell;
    public int preprice;

    /// <summary>The running host's panel; a destroyed one counts as absent.</summary>
    public static ModifyCountPanel? Instance => Made.Value is { IsDestroyed: false } panel ? panel : null;

    /// <summary>The plain form: an action button without a price.</summary>
    public void Init(string content, string btntext, Sprite? icon, int maxcount, int mincount, int defaultcount, Action<int>? callback)
    {
        Open(content, icon, maxcount, mincount, defaultcount, callback);
        SetWords(OkBtnText, btntext);
        btn_Ok?.SetActive(true);
        btn_Sell?.SetActive(false);
        Show();
        IsSell = false;
    }

    /// <summary>The priced form: the action button shows count × <paramref name="price"/> with a coin (<paramref name="coin"/>) or gem icon.</summary>
    public void Init(string content, string btntext, int price, bool coin, Sprite? icon, int maxcount, int mincount, int defaultcount, Action<int>? callback)
    {
        Open(content, icon, maxcount, mincount, defaultcount, callback);
        SetWords(SellBtnText, btntext);
        btn_Ok?.SetActive(false);
        btn_Sell?.SetActive(true);
        im_coin?.SetActive(coin);
        im_diamond?.SetActive(!coin);

        // A price below 0 would show a refund for a purchase; it reads as free instead.
        preprice = Math.Max(0, price);
        Show();
        IsSell = true;
        ShowPrice();
    }

    /// <summary>Moves the panel under <paramref name="parent"/>, stretched over it.</summary>
    public void SetParent(Transform parent)
    {
        Transform.SetParent(parent, false);
        Stretch();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKeyName, OnBackKey, true, 0f);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        BackKeyManager.Init?.RescindDelegate(BackKeyName);
    }

    /// <summary>0 the action button, 1 plus, 2 minus, 3 close.</summary>
    public void OnClick(int index)
    {
        switch (index)
        {
            case 0:
                var callback = CallBack;
                Hide();
                callback?.Invoke(currentCount);
                CallBack = null;
                break;
            case 1:
            case 2:
                currentCount = Clamp(currentCount + (index == 1 ? 1 : -1), minCount, maxCount);
                ShowCount();
                if (IsSell)
                {
                    ShowPrice();
                }

                break;
            case 3:
                CallBack = null;
                Hide();
                break;
        }
    }

    /// <summary>The count brought into range: below the minimum it is the minimum, otherwise above the maximum it is the maximum (so a maximum below the minimum wins).</summary>
    public static int Clamp(int count, int min, int max) => count < min ? min : count > max ? max : count;

    protected override void Awake()
    {
        Made.Value = this;
        Stretch();
    }

    protected override void OnDestroy()
    {
        if (GameObject.ActiveSelf)
        {
            Hide();
        }
    }

    private void Open(string content, Sprite? icon, int maxcount, int mincount, int defaultcount, Action<int>? callback)
    {
        SetWords(ContentText, content);
        if (Icon is not null)
        {
            Icon.Sprite = icon;
            Icon.SetNativeSize();
        }

        currentCount = defaultcount;
        minCount = mincount;
        maxCount = maxcount;
        CallBack = callback;
        ShowCount();
    }

    private void ShowCount() => SetWords(CountText, currentCount.ToString(CultureInfo.InvariantCulture));

    private void ShowPrice() => SetWords(sellPrice, ((long)currentCount * preprice).ToString(CultureInfo.InvariantCulture));

    private bool OnBackKey(string key)
    {
        OnClick(3);
        return false;
    }

    private void Stretch()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }

    private static void SetWords(Text? label, string words)
    {
        if (label is not null)
        {
            label.Value = words;
        }
    }
}
