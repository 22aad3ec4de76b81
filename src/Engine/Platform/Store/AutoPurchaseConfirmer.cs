using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform.Store;

/// <summary>Answers every purchase with the same choice, without asking: for runs without a window dialog.</summary>
public sealed class AutoPurchaseConfirmer(bool confirm = true) : IPurchaseConfirmer
{
    public void Ask(StoreProduct product, Action<bool> answer)
    {
        Log.Info($"Sandbox purchase of '{product.Definition.Id}' {(confirm ? "confirmed" : "cancelled")} without asking.");
        answer(confirm);
    }
}
