/*
 * Start caches the badge's parts and sizes, hides the mask and lets LayOut pin the badge to the
 * corner that direction names. From then on OnClick(0) toggles: opening slides the badge, fills
 * the mask and starts a timer routine that calls OnClick(0) again to close. isexpand tells the two
 * halves of the toggle apart, and _closing holds the pending timer so that an earlier tap can
 * cancel it. Set direction, isAuto and the offset before Start runs, because the layout is done
 * once there.
 */
using System.Collections;
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Online.Ads;

/// <summary>
/// The ad-choices badge of a native ad view: a tap slides it open (a filled mask widens beside the
/// icon) and it closes by itself 2.5 s later, or at the next tap; the icon's second action opens
/// the ad network's ad-choices page. Its motion runs on real time.
/// </summary>
public sealed class AdChoices : Behaviour
{
    public const float SlideSeconds = 0.5f;
    /// <summary>
    /// Counted from the opening tap, so it includes the slide: 2.5 - 0.5 leaves 2 seconds fully
    /// open.
    /// </summary>
    public const float StayOpenSeconds = 2.5f;

    /// <summary>The setting that names the ad network's mobile site.</summary>
    public const string SiteSetting = "AdChoices.Site";

    public ExpandDirection direction;
    public bool isAuto;
    public Vector2 rect_Pos_Offest;
    public RectTransform? rect;
    public Transform? bg, icon, mask;
    public Image? im_mask;
    public float mask_sizedelta_x;
    public float mask_pos_x;
    public bool isexpand;
    public Vector2 rect_sizeDelta;

    private Routine? _closing;

    public AdChoices()
    {
        isAuto = true;
    }

    /// <summary>The ad network's page that explains its ads.</summary>
    public static string FbChoicesUrl => (Core.Settings.GameSettings.Get(SiteSetting) ?? string.Empty).TrimEnd('/') + "/ads/ad_choices";

    /// <summary>0 opens or closes the badge; 1 opens the ad-choices page.</summary>
    public void OnClick(int index)
    {
        if (index == 1)
        {
            UrlOpener.Open(FbChoicesUrl);
            return;
        }

        // Without isAuto the badge neither lays itself out nor opens, and before Start has found
        // the parts a tap does nothing.
        if (index != 0 || !isAuto || rect is null || im_mask is null)
        {
            return;
        }

        if (isexpand)
        {
            // A tap that closes early must cancel the timer, or its later OnClick(0) would find
            // the badge closed and open it again.
            StopRoutine(_closing);
            _closing = null;
            rect.AnchoredMoveTo(rect.AnchoredPosition with { X = rect_Pos_Offest.X }, SlideSeconds).SetUnscaled();
            var fill = im_mask;
            fill.FillTo(0f, SlideSeconds).SetUnscaled().OnComplete(() => fill.GameObject.SetActive(false));
            isexpand = false;
            return;
        }

        // The mask was deactivated while closed, so it is activated before its fill is animated.
        im_mask.GameObject.SetActive(true);
        var opensLeft = direction is ExpandDirection.TopToLeft or ExpandDirection.BottomToLeft;
        var openX = opensLeft ? rect_Pos_Offest.X - mask_sizedelta_x : rect_Pos_Offest.X + mask_sizedelta_x;
        rect.AnchoredMoveTo(rect.AnchoredPosition with { X = openX }, SlideSeconds).SetUnscaled();
        im_mask.FillTo(1f, SlideSeconds).SetUnscaled();
        isexpand = true;
        _closing = StartRoutine(DelayOnClick(0));
    }

    public IEnumerator DelayOnClick(int index)
    {
        yield return new WaitForSecondsRealtime(StayOpenSeconds);
        // Cleared before the click, so that the closing branch does not stop the routine it is
        // being called from.
        _closing = null;
        OnClick(index);
    }

    protected override void Start()
    {
        Transform.LocalScale = Vector3.One;
        rect = Transform as RectTransform;
        // Read before LayOut, which writes this size back after changing the anchors and takes
        // half of it to place the mask.
        rect_sizeDelta = rect?.SizeDelta ?? Vector2.Zero;
        bg = Transform.Find("bg");
        icon = Transform.Find("icon");
        mask = Transform.Find("mask");
        im_mask = mask?.GameObject.GetComponent<Image>();
        if (im_mask is not null)
        {
            // Empty and inactive matches isexpand being false, so the first tap opens.
            im_mask.FillAmount = 0f;
            im_mask.GameObject.SetActive(false);
        }

        var maskRect = mask as RectTransform;
        // The mask's width is the distance the badge slides; with no mask rectangle it is 0.
        mask_sizedelta_x = maskRect?.SizeDelta.X ?? 0f;
        mask_pos_x = maskRect?.AnchoredPosition.X ?? 0f;
        if (isAuto && rect is not null)
        {
            LayOut(rect);
        }
    }

    private void LayOut(RectTransform badge)
    {
        var (w, h) = (rect_sizeDelta.X, rect_sizeDelta.Y);
        var top = direction is ExpandDirection.TopToLeft or ExpandDirection.TopToRight;
        var right = direction is ExpandDirection.TopToLeft or ExpandDirection.BottomToLeft;
        // TopToLeft gives (1, 1) and BottomToRight gives (0, 0). Anchors and pivot share this
        // corner, so the offset acts as an inward margin: (10, 5) becomes (-10, -5) at the top
        // right.
        var corner = new Vector2(right ? 1f : 0f, top ? 1f : 0f);
        badge.AnchorMin = corner;
        badge.AnchorMax = corner;
        badge.Pivot = corner;
        badge.SizeDelta = new Vector2(w, h);
        badge.AnchoredPosition = new Vector2(right ? -rect_Pos_Offest.X : rect_Pos_Offest.X, top ? -rect_Pos_Offest.Y : rect_Pos_Offest.Y);

        var flipX = right ? -1f : 1f;
        if (bg is not null)
        {
            bg.LocalScale = new Vector3(flipX, top ? -1f : 1f, 1f);
        }

        if (icon is not null)
        {
            icon.LocalScale = new Vector3(flipX, 1f, 1f);
        }

        if (mask is not null)
        {
            // Measured from the pivot corner: with w 40, h 30 and mask_pos_x 15, x is 35 at the
            // left or -35 at the right, and y is 15 at the bottom or -15 at the top, half the
            // badge's height.
            var x = right ? -mask_pos_x - (w / 2f) : mask_pos_x + (w / 2f);
            mask.LocalPosition = new Vector3(x, top ? -h / 2f : h / 2f, 0f);
        }

        if (im_mask is not null)
        {
            im_mask.FillMethod = FillMethod.Horizontal;
            im_mask.FillOrigin = right ? 0 : 1;
        }
    }
}
