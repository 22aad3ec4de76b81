namespace Pellmorrow.Engine.Platform.Store;

/// <summary>The store purchase package: started once with the game's products; the result reaches the listener later.</summary>
public interface IStore
{
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
