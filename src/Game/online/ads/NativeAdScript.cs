/*
 * Keeps the placement id, load flag and widgets of a native ad view. The constructor fills AdId
 * from the default setting, and LoadAd replaces it according to NativaAdPlace, so the page must be
 * set before LoadAd is called. The Custom_ handlers log what they are told, and the failure one
 * also notifies NativeAdLoadFailed and blanks the pictures and texts.
 */
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Online.Ads;

/// <summary>
/// The placeholder of a native ad view: it picks its placement id by the page it sits on and
/// marks itself loaded, but requests nothing. Its failure handler clears the view.
/// </summary>
public sealed class NativeAdScript : Behaviour
{
    public const string DefaultSetting = "NativeAd.DefaultId";
    public const string GiftBoxSetting = "NativeAd.GiftBoxId";
    public const string PackageSetting = "NativeAd.PackageId";

    /// <summary>The shop and the quit page share one placement.</summary>
    public const string SharedSetting = "NativeAd.SharedId";

    public Button? actionButton, actionButton1, actionButton2, actionButton3;
    public string AdId;
    public Image? iconImage, coverImage;
    public RectTransform? mRectTransform;
    public NativaAdPlace NativaAdPlace;
    public Action? NativeAdCoverFinished;
    public Action? NativeAdLoadFailed;
    public Text? title, socialContext, callToAction;
    public bool load;

    public NativeAdScript()
    {
        AdId = Placement(DefaultSetting);
    }

    public void LoadAd()
    {
        mRectTransform = Transform as RectTransform;
        // An unset page is GiftBoxPage, the enum's zero value. The last arm is reached only by a
        // value outside the four pages and keeps the id AdId already had.
        AdId = NativaAdPlace switch
        {
            NativaAdPlace.GiftBoxPage => Placement(GiftBoxSetting),
            NativaAdPlace.PackagePage => Placement(PackageSetting),
            NativaAdPlace.ShopPage or NativaAdPlace.QuitPage => Placement(SharedSetting),
            _ => AdId,
        };
        // Set at once, without waiting for any answer, so it says only that LoadAd has run.
        load = true;
    }

    public void Custom_NativeAdDidLoad()
    {
        Log.Info("Native ad loaded.");
        Log.Info("Loading images...");
    }

    public void Custom_NativeAdDidClick() => Log.Info("Native ad clicked.");

    public void Custom_NativeAdWillLogImpression() => Log.Info("Native ad logged impression.");

    public void Custom_NativeAdDidFailWithError(string error)
    {
        Log.Info("Native ad failed to load with error: " + error);
        // Runs before the clearing below, so a subscriber still sees the old pictures and texts,
        // and an exception it throws would leave them in place.
        NativeAdLoadFailed?.Invoke();
        if (iconImage is not null)
        {
            iconImage.Sprite = null;
        }

        if (coverImage is not null)
        {
            coverImage.Sprite = null;
        }

        if (title is not null)
        {
            title.Value = string.Empty;
        }

        if (socialContext is not null)
        {
            socialContext.Value = string.Empty;
        }
    }

    /// <summary>
    /// A missing setting becomes an empty string, so AdId is not null after construction or LoadAd.
    /// </summary>
    private static string Placement(string setting) => GameSettings.Get(setting) ?? string.Empty;
}
