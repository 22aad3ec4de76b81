using Pellmorrow.Engine.Objects;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Standins;

// Stands in for the slot box until it is built: puts its component on the table.

/// <summary>The slot box's component on "M_changjing/slot".</summary>
internal sealed class BoardPartsLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera) => GameObject.Find("M_changjing/slot")?.AddComponent<SlotMove>();
}
