namespace Pellmorrow.Core.Configuration;

/// <summary>How the collector credits an item row.</summary>
public enum CoinCategory
{
    Unknown = 0,
    Coin = 1,
    Diamond = 2,
    Skill = 3,
    Props = 4,
    Exp = 5,
}
