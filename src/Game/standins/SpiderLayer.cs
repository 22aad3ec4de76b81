using Pellmorrow.Engine.Objects;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Standins;

// Stands in for the spider claw's scene data until the claw is built: the claw "Spider" rests out of sight.

/// <summary>The spider claw "Spider" over the table.</summary>
internal sealed class SpiderLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera) => new GameObject("Spider").At(0f, 60f, 20f).With<SpiderBase>().Inactive();
}
