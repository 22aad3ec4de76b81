using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Store.Offers;

/// <summary>
/// What the two offer panels share: the body "bg" slides in from above and out below on unscaled
/// time, the offer's time left counts down as hh:mm:ss, the back key and the close button close
/// it, and its back-key entry goes with it. Made from a template at each opening, destroyed at
/// closing; the countdown's end destroys it at once.
/// </summary>
public abstract class OfferPanel : Behaviour
{
    public const float SlideSeconds = 0.5f;
    public const float SlideHeight = 800f;

    private string? registered;
    private bool closing;
    private bool purchased;
    private long shownSeconds = long.MinValue;

    /// <summary>The countdown label (template).</summary>
    public Text? Lb_time { get; set; }

    /// <summary>Seconds of the offer left, set by the opener.</summary>
    public double time { get; set; }

    public int hh { get; private set; }

    public int mm { get; private set; }

    public int ss { get; private set; }

    /// <summary>The name of the panel's back-key entry.</summary>
    protected abstract string BackKey { get; }

    private Transform? Body => Transform.Find("bg");

    /// <summary>The buttons of the template: "buy" buys and closes, "close" closes.</summary>
    public void OnClick(string btnName)
    {
        if (closing)
        {
            return;
        }

        if (btnName == "buy")
        {
            purchased = Buy();
            Close();
        }
        else if (btnName == "close")
        {
            Close();
        }
    }

    public bool BackKeyPressed(string key)
    {
        Close();
        return false;
    }

    /// <summary>Slides the body out, then destroys the panel; a second call does nothing.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        if (Body is not { } body)
        {
            Destroy(GameObject);
            return;
        }

        body.KillTweens();
        body.MoveLocalYTo(-SlideHeight, SlideSeconds).SetEase(Ease.InBack).SetUnscaled().SetTarget(body).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>Starts the purchase; true when one was started, whose bonus mark must outlive the panel.</summary>
    protected abstract bool Buy();

    /// <summary>Fills the panel before it shows; false destroys it unseen.</summary>
    protected virtual bool Open() => true;

    protected override void Start()
    {
        if (!Open())
        {
            Destroy(GameObject);
            return;
        }

        registered = BackKeyManager.Init?.ReceiveDelegateArgsFunc(BackKey, BackKeyPressed, true, 0f);
        if (Body is { } body)
        {
            body.LocalPosition = new Vector3(0f, SlideHeight, 0f);
            body.MoveLocalYTo(0f, SlideSeconds).SetEase(Ease.OutBack).SetUnscaled().SetTarget(body);
        }

        ShowTime();
    }

    protected override void Update()
    {
        time -= Time.UnscaledDeltaTime;
        if (time <= 0d)
        {
            Destroy(GameObject);
            return;
        }

        ShowTime();
    }

    /// <summary>
    /// The bonus mark stays for a purchase the panel started: the store reports it later, and the
    /// grant or the failure clears it. Without one, the marks go. The time scale is the back-key
    /// stack's to set from the entries that remain.
    /// </summary>
    protected override void OnDestroy()
    {
        if (GameDataManager.GameData is { } record)
        {
            record.OfferFirst?.IsValid = false;
            if (!purchased)
            {
                record.OfferLimit?.ClearPending();
            }
        }

        if (registered is not null)
        {
            BackKeyManager.Init?.RescindDelegate(registered);
        }
    }

    private void ShowTime()
    {
        var seconds = (long)Math.Max(0d, time);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        hh = (int)Math.Min(int.MaxValue, seconds / 3600);
        mm = (int)((seconds / 60) - ((long)hh * 60));
        ss = (int)(seconds % 60);
        Lb_time?.Value = string.Create(CultureInfo.InvariantCulture, $"{hh:00}:{mm:00}:{ss:00}");
    }
}
