namespace Pellmorrow;

// Stands in for the drop selector's enumeration until the table lands.

/// <summary>The family of an item on the board.</summary>
public enum ItemGroup
{
    Favo = 0,
    Letter = 1,
    Coin = 2,
}
