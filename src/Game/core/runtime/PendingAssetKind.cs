namespace Pellmorrow.Core.Runtime;

/// <summary>The kinds of the pending-asset ledger: what an amount parked under a source key is paid as when its flight lands or the ledger is flushed.</summary>
public static class PendingAssetKind
{
    public const int Coins = 1;

    public const int Gems = 2;

    public const int Experience = 3;

    public const int Walls = 4;

    public const int LongPushes = 5;

    public const int SpiderClaws = 6;

    public const int SlotEnlargers = 7;

    /// <summary>Gifts for the gift box.</summary>
    public const int Gifts = 8;

    public const int First = Coins;

    public const int Last = Gifts;
}
