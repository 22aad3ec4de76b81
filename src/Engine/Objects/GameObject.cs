using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// A scene object: a name, an active flag, a transform and the components attached to it.
/// Made with <c>new</c>, it joins the scene being built, the template being built, or else the
/// active scene. Main thread only.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private string _name;

    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object whose transform is of a derived kind (a UI rectangle, say).</summary>
    public GameObject(string name, Transform transform)
    {
        _name = name;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        var host = EngineHost.Current;
        var target = host.World.CreationTarget;
        Scene = target.Scene;
        IsTemplate = target.IsTemplate;
        if (Scene is not null)
        {
            Scene.AddRoot(this);
        }
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A layer number 0 to 31, used by physics and ray masks.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy) && !IsTemplate;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for objects kept out of every scene (templates and their children).</summary>
    public bool IsTemplate { get; internal set; }

    internal List<Component> Components => _components;

    /// <summary>The template an <see cref="Pooling.ObjectPool"/> made this copy from; null for every other object.</summary>
    internal GameObject? PoolTemplate { get; set; }

    /// <summary>Set while this copy waits in its pool.</summary>
    internal bool Parked { get; set; }

    internal override bool IsParked => Parked || (Transform.Parent is { } parent && parent.GameObject.IsParked);

    /// <summary>Sets the active flag of an object out of play, without life-cycle calls.</summary>
    internal void SetActiveQuietly(bool value) => ActiveSelf = value;

    /// <summary>True when the object takes part in the life cycle now (in a scene that is not being built).</summary>
    internal bool IsLive => Scene is { IsBuilding: false } && !IsTemplate;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} cannot be added: it is not a component, or it is a transform.", nameof(type));
        }

        return AttachComponent((Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name)));
    }

    internal Component AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object is destroyed.");
        }

        component.Attach(this);
        _components.Add(component);
        if (IsLive && ActiveInHierarchy && component is Behaviour behaviour)
        {
            EngineHost.Current.World.Activate(behaviour);
        }

        return component;
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        ComponentsChanged();
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of a type on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return [.. list];
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
        where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Sets the object's own active flag. Objects whose active-in-hierarchy state changes get
    /// their enable or disable calls; deactivation stops their routines.
    /// </summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        if (IsLive && wasActive != ActiveInHierarchy)
        {
            EngineHost.Current.World.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Sends a message by method name to every component of this object that has a method of that
    /// name: with no argument, the parameterless overload; otherwise the overload whose one
    /// parameter takes the argument's runtime type. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver, false);

    /// <summary>Sends a message to this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver, true);

    /// <summary>
    /// Finds an active object by name, or by a path of names from a root ("cvs_Main/cvs_UI"). A
    /// path may reach inactive children below its first step, as a child search does.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => EngineHost.Current.Scenes.Find(nameOrPath, false);

    /// <summary>Finds an object by name or path, inactive ones included.</summary>
    public static GameObject? FindIncludingInactive(string nameOrPath) => EngineHost.Current.Scenes.Find(nameOrPath, true);

    public static GameObject? FindWithTag(string tag) => EngineHost.Current.Scenes.FindWithTag(tag);

    internal void ReplaceTransform(Transform transform)
    {
        _components[0] = transform;
        Transform = transform;
        transform.Attach(this);
    }
}
