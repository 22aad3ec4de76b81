using Pellmorrow.Engine.Objects;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Standins;

// Stands in for the slot box and the spider claw until they are built: puts their components on the table.

/// <summary>The slot box's component on "M_changjing/slot" and the spider claw "Spider", resting out of sight.</summary>
internal sealed class BoardPartsLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera)
    {
        GameObject.Find("M_changjing/slot")?.AddComponent<SlotMove>();
        new GameObject("Spider").At(0f, 60f, 20f).With<SpiderBase>().Inactive();
    }
}
