/*
 * Keeps the list of scenes that can be built and the scenes now loaded, and moves between them at
 * a controlled point in the frame. Public load and unload requests go through Queue, which only
 * records an operation; ProcessPending later carries it out through LoadSceneNow or Unload.
 * LoadSceneNow can also be called directly and does its work before returning. A persistent scene
 * is held apart from the loaded list, so single-mode loads leave its objects alone. Find and
 * FindWithTag search the loaded scenes first and the persistent one last.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Loads requested during a frame take effect at its end,
/// after deferred destruction, so the old scene finishes its frame undisturbed.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// Three steps reach the 0.9 gate: 0 to 0.3, 0.6, then 0.9, so an asynchronous load can
    /// activate in the third ProcessPending call that sees it.
    /// </summary>
    private const float AsyncProgressPerFrame = 0.3f;
    private readonly List<ISceneDefinition> _buildList = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _pending = [];
    /// <summary>
    /// Not in _loaded, so GetSceneByName does not find it and a single-mode load does not unload
    /// it.
    /// </summary>
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1) { IsLoaded = true };
    private readonly ObjectWorld _world;

    internal SceneManager(ObjectWorld world)
    {
        _world = world;
    }

    /// <summary>Raised after a scene is built and its objects got their creation calls.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// After an unload of the active scene this falls back to the earliest loaded one left, or null
    /// when none is.
    /// </summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyList<ISceneDefinition> BuildList => _buildList;

    public Scene PersistentScene => _persistent;

    /// <summary>
    /// Enumerates the live list lazily, so a loop over it must not load or unload scenes.
    /// </summary>
    internal IEnumerable<Scene> LoadedScenesAndPersistent
    {
        get
        {
            foreach (var scene in _loaded)
            {
                yield return scene;
            }

            yield return _persistent;
        }
    }

    /// <summary>True while a load or unload waits to be carried out.</summary>
    public bool HasPendingOperations => _pending.Count > 0;

    public void AddToBuild(ISceneDefinition definition)
    {
        // Names are the key for every load request, so they must be unique; a definition's
        // position here is its build index.
        if (_buildList.Exists(d => d.Name == definition.Name))
        {
            throw new ArgumentException($"A scene named '{definition.Name}' is already in the build list.", nameof(definition));
        }

        _buildList.Add(definition);
    }

    public int BuildIndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    /// <summary>
    /// Returns the earliest loaded match, since additive loads can bring in the same scene twice.
    /// </summary>
    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        }

        ActiveScene = scene;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(name, mode, false, immediate: true);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(NameAt(buildIndex), mode);

    /// <summary>Loads a scene over a few frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Queue(name, mode, false, immediate: false);

    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(NameAt(buildIndex), mode);

    /// <summary>Unloads a loaded scene at the end of this frame.</summary>
    public SceneLoadOperation UnloadSceneAsync(string name) => Queue(name, LoadSceneMode.Additive, true, immediate: true);

    /// <summary>Builds and activates a scene now. For the host's first scene and for tests.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Looked up before anything is unloaded, so an unknown name throws with the loaded scenes
        // intact.
        var definition = _buildList.Find(d => d.Name == name) ?? throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        if (mode == LoadSceneMode.Single)
        {
            // Iterates a copy because Unload removes from _loaded.
            foreach (var scene in _loaded.ToArray())
            {
                Unload(scene);
            }
        }

        var loaded = new Scene(definition.Name, _buildList.IndexOf(definition)) { IsBuilding = true };
        _loaded.Add(loaded);
        // Directs objects made during Build into this scene; the finally block pops it even when
        // Build throws, or later objects would still be sent here.
        _world.PushCreationTarget(new CreationTarget(loaded, false));
        try
        {
            definition.Build();
        }
        catch (Exception e)
        {
            // A failed build is logged, not rethrown: the scene stays loaded with whatever roots
            // were made before the exception, and those are still activated.
            Log.Error($"Building scene '{name}' failed", e);
        }
        finally
        {
            _world.PopCreationTarget();
            loaded.IsBuilding = false;
            loaded.IsLoaded = true;
        }

        if (mode == LoadSceneMode.Single || ActiveScene is null)
        {
            ActiveScene = loaded;
        }

        // Runs only after IsBuilding is cleared and the active scene is chosen, over a copy of the
        // roots so that activation may add or remove some.
        foreach (var root in loaded.GetRootGameObjects())
        {
            _world.ActivateTree(root);
        }

        SceneLoaded?.Invoke(loaded, mode);
        return loaded;
    }

    internal void MoveToPersistent(GameObject go)
    {
        // The whole tree moves, even when a child is passed in.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _persistent)
        {
            return;
        }

        // Done while root.Scene still refers to the old scene; left in that list, the root would
        // be destroyed when the old scene unloads.
        root.Scene?.RemoveRoot(root);
        root.Transform.SetSceneRecursive(_persistent, false);
        _persistent.AddRoot(root);
    }

    /// <summary>Carries out queued loads and advances asynchronous ones; once a frame, at its end.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Works on a copy, so operations queued by callbacks during this pass wait for the next
        // call. Two single-mode loads requested in one frame both run in order, the second
        // unloading the first.
        var batch = _pending.ToArray();
        foreach (var op in batch)
        {
            if (op.IsUnload)
            {
                var scene = GetSceneByName(op.SceneName);
                // A name that matches no loaded scene still completes, so code waiting on the
                // operation is released.
                if (scene is not null)
                {
                    Unload(scene);
                }

                _pending.Remove(op);
                op.Complete();
                continue;
            }

            if (op.Progress < 0.9f)
            {
                op.Progress = Math.Min(0.9f, op.Progress + AsyncProgressPerFrame);
                if (op.Progress < 0.9f)
                {
                    continue;
                }
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            // Leaves the queue before loading, so HasPendingOperations no longer counts it while
            // scene callbacks run.
            _pending.Remove(op);
            LoadSceneNow(op.SceneName, op.Mode);
            op.Complete();
        }
    }

    internal GameObject? Find(string nameOrPath, bool includeInactive)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        foreach (var scene in LoadedScenesAndPersistent)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                // A path starts at a root: "A/B/C" needs a root named "A", then looks up "B/C"
                // below it. If that fails, the next root of the same name is tried.
                if (slash >= 0)
                {
                    if (root.Name == nameOrPath[..slash] && (includeInactive || root.ActiveInHierarchy))
                    {
                        var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                        if (found is not null && (includeInactive || found.GameObject.ActiveInHierarchy))
                        {
                            return found.GameObject;
                        }
                    }

                    continue;
                }

                var match = FindInTree(root, nameOrPath, includeInactive);
                if (match is not null)
                {
                    return match;
                }
            }
        }

        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var scene in LoadedScenesAndPersistent)
        {
            foreach (var root in scene.RootObjects)
            {
                var match = FindInTree(root, null, false, tag);
                if (match is not null)
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Depth-first, parent before children; a null name or tag matches anything. An inactive object
    /// is skipped with its whole subtree unless includeInactive is set, and a destroyed one is
    /// skipped either way.
    /// </summary>
    private static GameObject? FindInTree(GameObject go, string? name, bool includeInactive, string? tag = null)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
        {
            return null;
        }

        if ((name is null || go.Name == name) && (tag is null || go.Tag == tag))
        {
            return go;
        }

        foreach (var child in go.Transform.Children)
        {
            var match = FindInTree(child.GameObject, name, includeInactive, tag);
            if (match is not null)
            {
                return match;
            }
        }

        return null;
    }

    private SceneLoadOperation Queue(string name, LoadSceneMode mode, bool unload, bool immediate)
    {
        // Checked here so a bad name throws at the caller, not later at the end of the frame.
        // Unloads are not checked.
        if (!unload && _buildList.Find(d => d.Name == name) is null)
        {
            throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        }

        var op = new SceneLoadOperation(name, mode, unload);
        if (immediate)
        {
            // Starts at the gate, so the next ProcessPending call carries it out without the
            // stepped progress.
            op.Progress = 0.9f;
        }

        _pending.Add(op);
        return op;
    }

    private string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count
            ? _buildList[buildIndex].Name
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes.");

    private void Unload(Scene scene)
    {
        // Roots are destroyed while the scene still counts as loaded; SceneUnloaded is raised
        // last, when the loaded list and ActiveScene already exclude it.
        foreach (var root in scene.GetRootGameObjects())
        {
            _world.DestroyNow(root);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        }

        SceneUnloaded?.Invoke(scene);
    }
}
