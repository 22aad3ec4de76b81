using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Machine;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>
/// "OrchardScene": the Orchard machine's table, then each of its layers over it, then the feeder.
/// Components start in the order they were added, so on "Main Camera" the play scene controller
/// (the HUD layer's) starts before the feeder: the controller finds its HUD and animators first,
/// and the quest announcements and the pending level-up that the feeder sends at its start reach
/// a controller ready for them.
/// </summary>
public sealed class OrchardSceneData(params IOrchardSceneLayer[] layers) : ISceneDefinition
{
    /// <summary>The layers built over the table, in this order.</summary>
    public IReadOnlyList<IOrchardSceneLayer> Layers { get; } = layers;

    public string Name => GameScenes.Orchard;

    public void Build()
    {
        ModelTemplates.Register(EngineHost.Current.Resources);
        var mainCamera = OrchardTable.Build();
        foreach (var layer in Layers)
        {
            layer.Build(mainCamera);
        }

        mainCamera.AddComponent<InitCoin>().Arrows = Assets.Load<GameObject>(SlotEffectTemplates.Arrows);
    }
}
