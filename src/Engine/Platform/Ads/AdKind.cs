/*
 * Tells placeholder ads apart; the drawing layer picks its panel colour by it.
 */
namespace Pellmorrow.Engine.Platform.Ads;

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
