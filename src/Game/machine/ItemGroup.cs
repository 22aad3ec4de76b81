namespace Pellmorrow.Machine;

/// <summary>What kind of board item an <see cref="ItemProperty"/> describes.</summary>
public enum ItemGroup
{
    Favo = 0,
    Letter = 1,
    Coin = 2,
}
