using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Scenes;

/// <summary>
/// An asynchronous scene load or unload. Progress climbs over a few frames to 0.9, where it
/// waits while <see cref="AllowSceneActivation"/> is false; activation brings it to 1 and done.
/// Yield it from a routine to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IRoutineWait
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool isUnload)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, when the operation is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
