using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Kit;

/// <summary>A scene loaded over the current one and unloaded when it closes, so each opening makes one fresh copy.</summary>
internal sealed class OverlayScene(string name)
{
    private readonly HostLocal<SceneLoadOperation?> opening = new(static () => null);

    public string Name => name;

    /// <summary>Loads the scene additively, once however often this is called while it loads or stands open; a scene missing from the build list is logged and not loaded.</summary>
    public void Load()
    {
        var scenes = EngineHost.Current.Scenes;
        if (opening.Value is { IsDone: false } || scenes.GetSceneByName(name) is not null)
        {
            return;
        }

        if (scenes.BuildIndexOf(name) < 0)
        {
            Engine.Diagnostics.Log.Warning($"#### '{name}' is not in the build list.");
            return;
        }

        opening.Value = scenes.LoadSceneAsync(name, LoadSceneMode.Additive);
    }

    /// <summary>Closes the scene of <paramref name="root"/>: the object goes now and its scene at the end of the frame.</summary>
    public void Close(GameObject root)
    {
        EngineObject.Destroy(root);
        if (root.Scene?.Name == name)
        {
            EngineHost.Current.Scenes.UnloadSceneAsync(name);
        }
    }
}
