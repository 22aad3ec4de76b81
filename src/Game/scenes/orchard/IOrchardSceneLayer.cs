using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>A part of the play scene built over the table (the HUD and the play scene controller), listed in <see cref="OrchardSceneData.Layers"/>.</summary>
public interface IOrchardSceneLayer
{
    /// <summary>Called while the scene is built, after the table; <paramref name="mainCamera"/> is "Main Camera", which carries the feeder.</summary>
    void Build(GameObject mainCamera);
}
