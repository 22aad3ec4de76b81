namespace Pellmorrow.Core.Configuration;

/// <summary>One effect of a special package.</summary>
public enum PackageType
{
    CoinRain = 0,
    Favo = 1,
    Shake = 2,
    Letter = 3,
    Wall = 4,
    Push = 5,
    Spider = 6,
    BigCoin = 7,
    BigSlot = 8,
    Ice = 9,
    SlotMax = 10,
}
