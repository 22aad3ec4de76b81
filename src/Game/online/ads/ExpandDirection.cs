namespace Pellmorrow.Online.Ads;

/// <summary>Which corner the ad-choices badge sits in and which way it opens.</summary>
public enum ExpandDirection
{
    TopToLeft = 0,
    TopToRight = 1,
    BottomToLeft = 2,
    BottomToRight = 3,
}
