namespace Pellmorrow.Core.Configuration;

/// <summary>What an item row or a slot result does; NULL marks a plain coin. Written by member name in the configuration.</summary>
public enum SpecialEffect
{
    NULL = 0,
    Shield = 1,
    StrongPush = 2,
    BigSlotBox = 3,
    Ice = 4,
    Bomb = 5,
    Spin = 6,
    Egg = 7,
    Magnet = 8,
    Big = 9,
    Wall = 10,
    Push = 11,
    Spider = 12,
    Exp = 13,
    CallBig = 14,
    Shake = 15,
    Coin150 = 16,
    LargeCoin = 17,
    FavBox = 18,
    CoinRain = 19,
    CallCoinBox = 20,
    CoinBox = 21,
    Coin_Slots = 22,
}
