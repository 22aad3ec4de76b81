namespace Pellmorrow;

/// <summary>
/// A service component of the boot scene that lives for the whole run: the first one created
/// stores itself in <see cref="Init"/> and survives scene loads; a later copy (the boot scene
/// loaded again) destroys its own object.
/// </summary>
public abstract class PersistentService<T> : HostedBehaviour
    where T : PersistentService<T>
{
    private static T? _init;

    /// <summary>The live instance; none before the first is created. One left behind by an earlier host counts as none.</summary>
    public static T? Init => _init is { } service && service.IsLiveHere ? service : null;

    protected override void Awake()
    {
        if (Init is { } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }

        _init = (T)this;
        DontDestroyOnLoad(GameObject);
        OnCreated();
    }

    /// <summary>The instance's own creation work; runs only for the one that stays.</summary>
    protected virtual void OnCreated()
    {
    }
}
