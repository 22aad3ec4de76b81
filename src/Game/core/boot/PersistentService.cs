using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// A service component of the boot scene that lives for the whole run: the first one created in
/// a host becomes that host's <see cref="Init"/> and survives scene loads; a later copy (the boot
/// scene loaded again) destroys its own object.
/// </summary>
public abstract class PersistentService<T> : Behaviour
    where T : PersistentService<T>
{
    /// <summary>The running host's live instance; none before the first is created.</summary>
    public static T? Init => PerHost.Find<T>() is { IsDestroyed: false } service ? service : null;

    protected override void Awake()
    {
        if (Init is { } existing && existing != this)
        {
            Destroy(GameObject);
            return;
        }

        PerHost.Set((T)this);
        DontDestroyOnLoad(GameObject);
        OnCreated();
    }

    /// <summary>The instance's own creation work; runs only for the one that stays.</summary>
    protected virtual void OnCreated()
    {
    }
}
