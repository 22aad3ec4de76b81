namespace Pellmorrow.Online.Ads;

/// <summary>The page a native ad view sits on.</summary>
public enum NativaAdPlace
{
    GiftBoxPage = 0,
    ShopPage = 1,
    PackagePage = 2,
    QuitPage = 3,
}
