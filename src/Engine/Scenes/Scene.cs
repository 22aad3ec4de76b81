using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in sibling order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's place in the build list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>True while the scene's objects are being made; no life-cycle call runs until it ends.</summary>
    internal bool IsBuilding { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public GameObject[] GetRootGameObjects() => [.. _roots];

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (but the persistent objects) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded; the active scene stays.</summary>
    Additive,
}

/// <summary>Builds a scene's objects in code. Registered in the build list under <see cref="Name"/>.</summary>
public interface ISceneDefinition
{
    string Name { get; }

    /// <summary>Makes the scene's objects with <c>new GameObject</c>; they join the scene being built.</summary>
    void Build();
}

/// <summary>A scene definition from a name and a build action.</summary>
public sealed class SceneDefinition(string name, Action build) : ISceneDefinition
{
    public string Name { get; } = name;

    public void Build() => build();
}
