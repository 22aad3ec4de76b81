/*
 * Puts up the shared boot look without the progress bar, so no BootProgressBar runs here, next to
 * a tagged camera and an object carrying LoadingScene.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Scenes.Boot;

/// <summary>The screen shown while a machine scene loads.</summary>
internal sealed class LoadingSceneData : ISceneDefinition
{
    public string Name => GameScenes.Loading;

    public void Build()
    {
        new GameObject("Main Camera").Tagged("MainCamera").With<Camera>();
        BootScreen.Build(withProgress: false);
        new GameObject("Loading").With<LoadingScene>();
    }
}
