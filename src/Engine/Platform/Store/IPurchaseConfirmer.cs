namespace Pellmorrow.Engine.Platform.Store;

/// <summary>
/// Asks the player to confirm a sandbox purchase, the way a store shows its payment sheet.
/// <paramref name="answer"/> may be called at once or frames later, on the main thread: true buys, false cancels.
/// </summary>
public interface IPurchaseConfirmer
{
    void Ask(StoreProduct product, Action<bool> answer);
}
