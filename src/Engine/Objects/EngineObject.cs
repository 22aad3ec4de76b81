using System.Numerics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Objects;

/// <summary>Base of scene objects and components: a name, a destroyed flag, creation and destruction.</summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>
    /// True once the object has really been destroyed (at the end of the frame in which
    /// <see cref="Destroy(EngineObject?, float)"/> was called). Use <see cref="Exists"/> wherever
    /// the game asks whether something still exists.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object (or the object it belongs to, or one above it) waits in a pool for re-use.</summary>
    internal virtual bool IsParked => false;

    /// <summary>True between a call to Destroy and the end of that frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is set, not destroyed and not parked in a pool (a parked copy is gone for the game until it is taken again).</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed && !obj.IsParked;

    /// <summary>Destroys a scene object (with its children) or a component at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineHost.Current.World.Destroy(obj, delay);
    }

    /// <summary>Destroys at once. For scene unloads, tools and tests; game code uses <see cref="Destroy(EngineObject?, float)"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        EngineHost.Current.World.DestroyNow(obj);
    }

    /// <summary>Keeps a root object, with its tree, alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is not null)
        {
            EngineHost.Current.Scenes.MoveToPersistent(go);
        }
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Instantiator.Instantiate(original, parent, null, null, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiator.Instantiate(original, parent, position, rotation, true);

    /// <summary>Instantiates the object that carries <paramref name="original"/> and answers the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component =>
        Instantiator.InstantiateComponent(original, parent);

    /// <summary>Every live component of a type in the loaded scenes, in scene order.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenesAndPersistent)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static List<T> FindObjectsByType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in EngineHost.Current.Scenes.LoadedScenesAndPersistent)
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(includeInactive, results);
            }
        }

        return results;
    }

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>True when the object is set and not destroyed: the check for "if it still exists".</summary>
    public static bool IsAlive(this EngineObject? obj) => EngineObject.Exists(obj);
}
