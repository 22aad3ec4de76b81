namespace Pellmorrow.Engine.Objects;

/// <summary>A part attached to a scene object. Plain components get no life-cycle calls; <see cref="Behaviour"/> does.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    internal bool IsAttached => _gameObject is not null;

    internal override bool IsParked => _gameObject is { IsParked: true };

    /// <summary>Gives the component its object; every way of adding one to an object's list comes through here first.</summary>
    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        owner.ComponentsChanged();
    }

    /// <summary>Clears the engine's bookkeeping that a field-by-field copy brought along.</summary>
    internal virtual void ResetCloneBaseState()
    {
        _gameObject = null;
        IsDestroyed = false;
        IsDestroyPending = false;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        GameObject.SendMessage(methodName, argument, requireReceiver);

    /// <summary>False while a system still holds this component (a body not yet out of the physics world): a parked copy is not re-used until then.</summary>
    internal virtual bool IsSettled => true;

    /// <summary>False when something outside its object still holds this component (a joint welded to its body): such an object is destroyed, not parked.</summary>
    internal virtual bool CanBeParked => true;

    /// <summary>Called on the copy right after <see cref="Instantiator"/> cloned this component's fields; reset runtime state here.</summary>
    protected internal virtual void OnCloned()
    {
    }
}
