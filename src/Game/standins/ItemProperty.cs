namespace Pellmorrow;

// Stands in for the drop selector's record until the table lands.

/// <summary>What an item on the board is and what it grants; copied, never shared.</summary>
public struct ItemProperty
{
    public string Name;
    public int exp;
    public int value;
    public SpecialEffect Effect;
    public ItemGroup Group;
    public CoinCategory Cate;
}
