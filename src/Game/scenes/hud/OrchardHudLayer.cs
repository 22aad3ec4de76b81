using Pellmorrow.Engine.Objects;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The HUD and the play scene controller, built over the Orchard's table.</summary>
internal sealed class OrchardHudLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera) => OrchardHud.Build(mainCamera);
}
