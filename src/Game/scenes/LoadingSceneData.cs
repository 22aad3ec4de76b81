/*
 * Builds a bare loading scene through ObjectBuilder: a tagged camera, a canvas with a "tips" child
 * that has no text component, and an object carrying LoadingScene.
 */
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using static Pellmorrow.ObjectBuilder;

namespace Pellmorrow;

/// <summary>The screen shown while a machine scene loads.</summary>
internal sealed class LoadingSceneData : ISceneDefinition
{
    public string Name => GameScenes.Loading;

    public void Build()
    {
        Make("Main Camera").Tagged("MainCamera").With<Camera>();
        Make("Canvas").Children(Make("tips"));
        Make("Loading").With<LoadingScene>();
    }
}
