using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the shop until the store is built.

/// <summary>The shop, in the scene "ShopScene".</summary>
public sealed class ShopScene : Behaviour
{
    /// <summary>Shows the tab that <see cref="VB.MallType"/> names.</summary>
    public void ChangeTab()
    {
    }
}
