namespace Pellmorrow;

// Stands in for the shop's tab names until the store is built.

/// <summary>A tab of the shop.</summary>
public enum MallType
{
    Coins = 0,
    Gems = 1,
    Props = 2,
}
