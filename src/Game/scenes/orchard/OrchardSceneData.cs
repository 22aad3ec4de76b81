using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Scenes.Models;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>"OrchardScene": the Orchard machine's table, then each of its layers over it.</summary>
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
    }
}
