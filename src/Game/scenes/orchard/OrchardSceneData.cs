using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow;

/// <summary>"OrchardScene": the Orchard machine's table, then every registered layer over it.</summary>
public sealed class OrchardSceneData : ISceneDefinition
{
    /// <summary>The layers built over the table, in order of registration.</summary>
    public static List<IOrchardSceneLayer> Layers { get; } = [];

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
