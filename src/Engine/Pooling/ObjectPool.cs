using System.Numerics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Engine.Pooling;

/// <summary>
/// Copies of templates kept for re-use, per host: <see cref="Take"/> answers a parked copy put back
/// to the template's state, or a new one; <see cref="Release"/> parks a copy that leaves play. A
/// re-used copy goes through the life cycle of a new one (its behaviours are destroyed on release
/// and awoken and started again on take) and holds the template's components, fields, flags and
/// placement, so game code cannot tell it from a fresh instantiation: components added in play
/// (a magnet's weld) are destroyed on release, those that removed themselves are made again. A
/// copy whose children changed, or that something outside it still holds (a joint on another
/// object welded to its body), is destroyed instead, as without a pool. A parked copy waits
/// inactive at its scene's roots and reads as gone (<see cref="EngineObject.Exists"/> is false), so
/// a reference kept to it behaves as one to a destroyed object until the copy is taken again, the
/// oldest first, so a copy rests as long as it can before it plays again. Tweens
/// on a released copy stop, as they would on a destroyed one.
/// Main thread only.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<GameObject, List<GameObject>> _parked = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _scratch = [];
    private readonly Action<GameObject> _park;

    public ObjectPool() => _park = Park;

    /// <summary>A copy was parked: whoever kept it in mind (a target, a list) forgets it, as they would a destroyed one.</summary>
    public event Action<GameObject>? Released;

    /// <summary>The pool of the current host.</summary>
    public static ObjectPool Current => EngineHost.Current.GetOrAddService(static () => new ObjectPool());

    /// <summary>How many copies of <paramref name="template"/> wait for re-use.</summary>
    public int ParkedCount(GameObject template) => _parked.TryGetValue(template, out var parked) ? parked.Count : 0;

    /// <summary>A copy of <paramref name="template"/> at a world place, in the scene new objects go to, as <see cref="EngineObject.Instantiate(GameObject, Vector3, Quaternion, Transform?)"/> makes one.</summary>
    public GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        var target = EngineHost.Current.World.CreationTarget;
        if (!target.IsTemplate && Reuse(template, target.Scene) is { } copy)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            return Activate(copy);
        }

        var made = EngineObject.Instantiate(template, position, rotation);
        made.PoolTemplate = template;
        return made;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, its last child, at the template's local placement, as <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/> makes one.</summary>
    public GameObject Take(GameObject template, Transform parent)
    {
        if (!parent.GameObject.IsTemplate && Reuse(template, parent.GameObject.Scene) is { } copy)
        {
            copy.Transform.SetParent(parent, false);
            return Activate(copy);
        }

        var made = EngineObject.Instantiate(template, parent);
        made.PoolTemplate = template;
        return made;
    }

    /// <summary>Parks a copy made by <see cref="Take"/> for re-use at the end of this frame, as <see cref="EngineObject.Destroy(EngineObject?, float)"/> would destroy it; any other object, or one that cannot be re-used as it is, is destroyed.</summary>
    public void Release(GameObject copy)
    {
        if (copy.IsDestroyed || copy.IsDestroyPending)
        {
            return;
        }

        if (copy.PoolTemplate is not { IsDestroyed: false } template || !CanPark(template, copy))
        {
            EngineObject.Destroy(copy);
            return;
        }

        EngineHost.Current.World.RetireAtEndOfFrame(copy, _park);
    }

    /// <summary>The end of a release, at the end of the frame: the copy is out of play and goes to the roots of its scene, inactive.</summary>
    private void Park(GameObject copy)
    {
        // Whatever happened since the release (a joint made to it) is checked again.
        if (!CanPark(copy.PoolTemplate!, copy))
        {
            EngineObject.DestroyImmediate(copy);
            return;
        }

        copy.GetComponentsInChildren(true, _scratch);
        foreach (var component in _scratch)
        {
            Tweens.Kill(component);
            Tweens.Kill(component.GameObject);
        }

        _scratch.Clear();
        Instantiator.Reshape(copy.PoolTemplate!, copy);

        // Parked at the scene's roots, so a layer keeps only its live children.
        copy.Transform.SetParent(null, false);
        copy.Parked = true;
        if (!_parked.TryGetValue(copy.PoolTemplate!, out var parked))
        {
            parked = [];
            _parked.Add(copy.PoolTemplate!, parked);
        }

        parked.Add(copy);
        Released?.Invoke(copy);
    }

    // Activated as a new copy is: parked objects are inactive, so SetActive would do the same.
    private static GameObject Activate(GameObject copy)
    {
        copy.Parked = false;
        copy.SetActiveQuietly(true);
        if (copy.IsLive && copy.ActiveInHierarchy)
        {
            EngineHost.Current.World.ActivateTree(copy);
        }

        return copy;
    }

    /// <summary>The oldest parked copy of <paramref name="template"/>, put back to the template's state, when it waits in <paramref name="scene"/> and is out of every system.</summary>
    private GameObject? Reuse(GameObject template, Scenes.Scene? scene)
    {
        if (!_parked.TryGetValue(template, out var parked) || Ready(parked, scene) is not { } copy)
        {
            return null;
        }

        Instantiator.Refill(template, copy);
        return copy;
    }

    /// <summary>
    /// Takes out the oldest parked copy that waits in <paramref name="scene"/> and is out of every
    /// system; copies destroyed with their scene, or moved or made active by someone else, are forgotten.
    /// </summary>
    private GameObject? Ready(List<GameObject> parked, Scenes.Scene? scene)
    {
        for (var i = 0; i < parked.Count; i++)
        {
            var copy = parked[i];
            if (copy.IsDestroyed || copy.IsDestroyPending || copy.ActiveSelf || copy.Transform.Parent is not null)
            {
                copy.Parked = false;
                parked.RemoveAt(i--);
                continue;
            }

            if (copy.Scene == scene && Settled(copy))
            {
                parked.RemoveAt(i);
                return copy;
            }
        }

        return null;
    }

    private bool Settled(GameObject copy)
    {
        var settled = true;
        copy.GetComponentsInChildren(true, _scratch);
        foreach (var component in _scratch)
        {
            settled &= component.IsSettled;
        }

        _scratch.Clear();
        return settled;
    }

    private bool CanPark(GameObject template, GameObject copy)
    {
        if (!copy.IsLive || !Instantiator.SameTree(template, copy))
        {
            return false;
        }

        var free = true;
        copy.GetComponentsInChildren(true, _scratch);
        foreach (var component in _scratch)
        {
            // A behaviour waiting for its start is still queued for it: parking it would start it twice.
            free &= component.CanBeParked && component is not Behaviour { StartQueued: true };
        }

        _scratch.Clear();
        return free;
    }
}
