using System.Runtime.CompilerServices;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the play scene's own layer until it is built: puts the stand-in controller on "Main Camera".

/// <summary>Adds the play scene controller to the table.</summary>
internal sealed class PlaySceneLayer : IOrchardSceneLayer
{
    public void Build(GameObject mainCamera) => mainCamera.AddComponent<OrchardScene>();

    [ModuleInitializer]
    internal static void Register() => OrchardSceneData.Layers.Add(new PlaySceneLayer());
}
