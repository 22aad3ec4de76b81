namespace Pellmorrow.Store.Shop;

/// <summary>What a shop item sells: coins for gems, gems for money, or props for gems.</summary>
public enum ShopType
{
    Coins = 0,
    Diamonds = 1,
    Props = 2,
}
