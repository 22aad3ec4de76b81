/*
 * Runs the hooks of behaviours and keeps the flags that say how far each one has come. Activation
 * calls Awake once, then OnEnable, then queues Start; FlushStarts runs the queue and only then
 * puts the behaviour on the update lists that the Run methods walk. Destroy and RetireAtEndOfFrame
 * merely mark a tree and take it off those lists; FlushDestroyed later runs the closing hooks.
 * Hooks may create, enable, disable or destroy objects at any point, so flags are set before a
 * hook is called and read again after it, and collections that hooks can change are copied or
 * swapped before they are walked.
 */
using System.Buffers;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// The life cycle of every live behaviour: creation, enabling, the per-frame lists, deferred
/// destruction, routines and invocations. Main thread only.
/// </summary>
internal sealed class ObjectWorld
{
    /// <summary>
    /// Each call is guarded for its own behaviour, so one that throws does not keep the rest of the
    /// list from running.
    /// </summary>
    private static readonly Action<Behaviour> CallUpdate = static b => Guard(b, static x => x.Update(), "Update");
    private static readonly Action<Behaviour> CallLateUpdate = static b => Guard(b, static x => x.LateUpdate(), "LateUpdate");
    private static readonly Action<Behaviour> CallFixedUpdate = static b => Guard(b, static x => x.FixedUpdate(), "FixedUpdate");

    /// <summary>
    /// The three lists use separate slot fields on the behaviour, so its place in one list says
    /// nothing about the others.
    /// </summary>
    private readonly BehaviourList _update = new(static b => b.UpdateSlot, static (b, i) => b.UpdateSlot = i);
    private readonly BehaviourList _late = new(static b => b.LateSlot, static (b, i) => b.LateSlot = i);
    private readonly BehaviourList _fixed = new(static b => b.FixedSlot, static (b, i) => b.FixedSlot = i);
    /// <summary>
    /// Enabled behaviours that have not started yet. StartQueued on the behaviour guards against a
    /// second entry.
    /// </summary>
    private readonly List<Behaviour> _pendingStart = [];
    /// <summary>
    /// Holds the pass that FlushStarts is walking while Start calls add to _pendingStart. It is
    /// shared, so FlushStarts must not be called from inside a Start.
    /// </summary>
    private readonly List<Behaviour> _startScratch = [];
    private List<EngineObject> _destroyQueue = [];
    private List<EngineObject> _destroyBatch = [];
    /// <summary>
    /// Roots in the destroy queue that are to be kept, with their callbacks. FlushDestroyed looks
    /// here to choose between retiring and destroying.
    /// </summary>
    private readonly Dictionary<GameObject, Action<GameObject>> _retiring = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// At is an absolute game time. Until it is reached the object is not marked and lives on as
    /// usual.
    /// </summary>
    private readonly List<(EngineObject Target, double At)> _delayedDestroy = [];
    private readonly Stack<CreationTarget> _creationTargets = new();
    /// <summary>
    /// Asked again for each new object made outside a pushed target, so a change of active scene
    /// takes effect at once.
    /// </summary>
    private readonly Func<Scene?> _activeScene;
    private readonly TimeState _time;

    public ObjectWorld(TimeState time, Func<Scene?> activeScene)
    {
        _time = time;
        _activeScene = activeScene;
        Routines = new RoutineScheduler(time);
        Invokes = new InvokeScheduler(time);
    }

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    public int UpdateCount => _update.Count;

    /// <summary>Where a new object goes: the scene or template being built, else the active scene.</summary>
    public CreationTarget CreationTarget =>
        _creationTargets.Count > 0 ? _creationTargets.Peek() : new CreationTarget(_activeScene(), false);

    /// <summary>
    /// Targets nest, and the innermost one wins. Each push needs its own pop, or later objects land
    /// in the wrong place; a pop on an empty stack throws.
    /// </summary>
    public void PushCreationTarget(CreationTarget target) => _creationTargets.Push(target);

    public void PopCreationTarget() => _creationTargets.Pop();

    /// <summary>Wakes and enables a behaviour on an active, live object.</summary>
    public void Activate(Behaviour b)
    {
        if (b.IsDestroyPending || b.IsDestroyed)
        {
            return;
        }

        if (!b.Awoken)
        {
            // Set before the call, so an Awake that switches its own behaviour or object off and
            // on does not run a second time.
            b.Awoken = true;
            Guard(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyPending || b.IsDestroyed)
            {
                // Destroyed in its own creation call: no further calls of any kind.
                b.DestroyedInCreation = true;
                return;
            }
        }

        // Awake runs even for a behaviour that is switched off; only OnEnable needs both switches.
        // They are read after Awake, which may have changed either.
        if (b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    /// <summary>Runs the creation calls of every behaviour in a tree that just became live and active, parents first.</summary>
    public void ActivateTree(GameObject root)
    {
        // This also stops the recursion at a child that is switched off; its subtree waits until
        // that child is activated.
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        var components = root.Components;
        // Hooks run during this walk, so the count is read again on each pass. Meeting a behaviour
        // twice does no harm, since Awoken and EnabledCalled stop repeated calls.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Activate(b);
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ActivateTree(children[i].GameObject);
        }
    }

    /// <summary>
    /// Call this after the object's state has changed: ActivateTree reads ActiveInHierarchy and
    /// would return at once on the old value.
    /// </summary>
    public void OnActiveChanged(GameObject go, bool active)
    {
        if (active)
        {
            ActivateTree(go);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.Enabled)
        {
            // Goes through Activate rather than Enable, so a behaviour that has not awoken gets
            // Awake before OnEnable.
            Activate(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>
    /// Enabled is left as it was on each behaviour, so a later ActivateTree brings back those that
    /// were switched on. Invocations are not cancelled here, only routines.
    /// </summary>
    private void DeactivateTree(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is Behaviour b)
            {
                Disable(b);
            }
        }

        Routines.StopAllOn(go);
        foreach (var child in go.Transform.Children)
        {
            // A child that is itself switched off was already inactive, and so was its subtree.
            if (child.GameObject.ActiveSelf)
            {
                DeactivateTree(child.GameObject);
            }
        }
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = true;
        Guard(b, static x => x.OnEnable(), "OnEnable");
        // OnEnable may have destroyed the behaviour or switched it off again; it must then neither
        // be listed nor queued.
        if (b.IsDestroyPending || !b.EnabledCalled)
        {
            return;
        }

        // A behaviour that has started goes straight back to its lists; a new one waits for
        // FlushStarts, so no update comes before Start. If it is enabled, disabled and enabled
        // again before the flush, the second enable finds StartQueued set and Start still runs
        // once.
        if (b.Started)
        {
            AddToLists(b);
        }
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        // Cleared before OnDisable, which pairs each OnDisable with one OnEnable even if the hook
        // switches the behaviour again.
        b.EnabledCalled = false;
        RemoveFromLists(b);
        Guard(b, static x => x.OnDisable(), "OnDisable");
    }

    private void AddToLists(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasUpdate)
        {
            _update.Add(b);
        }

        if (info.HasLateUpdate)
        {
            _late.Add(b);
        }

        if (info.HasFixedUpdate)
        {
            _fixed.Add(b);
        }
    }

    /// <summary>
    /// One destruction can come here several times for the same behaviour, from MarkPending,
    /// Disable and DestroyComponent, so removing one that is not listed must be harmless.
    /// </summary>
    private void RemoveFromLists(Behaviour b)
    {
        _update.Remove(b);
        _late.Remove(b);
        _fixed.Remove(b);
    }

    /// <summary>Calls Start on every queued behaviour whose object is active; inactive ones keep waiting.</summary>
    public void FlushStarts()
    {
        // A Start may enable more behaviours. If A's Start enables B, the first pass starts A and
        // the second starts B, both within this call.
        while (_pendingStart.Count > 0)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startScratch)
            {
                if (b.IsDestroyPending || b.IsDestroyed)
                {
                    continue;
                }

                if (!b.EnabledCalled)
                {
                    // Disabled or deactivated before its start: it starts when enabled again.
                    b.StartQueued = false;
                    continue;
                }

                b.StartQueued = false;
                // Set before the call, so switching off and on inside Start does not queue another
                // Start. A Start that throws still counts as done, and updates follow.
                b.Started = true;
                Guard(b, static x => x.Start(), "Start");
                // Start may have disabled or destroyed its own behaviour, which then stays off the
                // lists.
                if (b.EnabledCalled && !b.IsDestroyPending)
                {
                    AddToLists(b);
                }
            }
        }
    }

    public void RunFixedUpdate() => _fixed.ForEach(CallFixedUpdate);

    public void RunUpdate() => _update.ForEach(CallUpdate);

    public void RunLateUpdate() => _late.ForEach(CallLateUpdate);

    public void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // At game time 10 with a delay of 2.5, the object goes in the first flush at or after
            // 12.5. Zero and negative delays skip this and are queued now.
            _delayedDestroy.Add((obj, _time.GameTime + delay));
            return;
        }

        // Covers repeated calls, and also a child or component of a tree already marked, which
        // goes with its root.
        if (obj.IsDestroyPending)
        {
            return;
        }

        MarkPending(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>
    /// Calls no hooks: updates stop at once, while OnDisable and OnDestroy wait for the flush.
    /// </summary>
    private void MarkPending(EngineObject obj)
    {
        obj.IsDestroyPending = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.Components)
            {
                c.IsDestroyPending = true;
                if (c is Behaviour b)
                {
                    RemoveFromLists(b);
                }
            }

            foreach (var child in go.Transform.Children)
            {
                MarkPending(child.GameObject);
            }
        }
        else if (obj is Behaviour b)
        {
            RemoveFromLists(b);
        }
    }

    /// <summary>
    /// Takes a tree out of play as destroying it would, at the same moment and in the same order
    /// among this frame's destructions, but keeps its objects for re-use: until the end of the frame
    /// it reads as about to be destroyed; then it is deactivated, its routines and invocations
    /// stop, its behaviours get their destroy call and are made new (the next activation awakes
    /// and starts them again), and <paramref name="retired"/> is called with it.
    /// </summary>
    public void RetireAtEndOfFrame(GameObject root, Action<GameObject> retired)
    {
        // The first request of the frame wins. If the tree is already due for destruction it is
        // destroyed, and the callback is not called.
        if (root.IsDestroyPending)
        {
            return;
        }

        MarkPending(root);
        _destroyQueue.Add(root);
        _retiring[root] = retired;
    }

    private static void ClearPending(GameObject go)
    {
        go.IsDestroyPending = false;
        foreach (var component in go.Components)
        {
            component.IsDestroyPending = false;
        }

        foreach (var child in go.Transform.Children)
        {
            ClearPending(child.GameObject);
        }
    }

    private void Retire(GameObject root)
    {
        // Deactivating first lets OnDisable come before OnDestroy, the order DestroyComponent also
        // keeps.
        root.SetActive(false);
        RetireTree(root);
    }

    /// <summary>
    /// Goes parent first, unlike DestroyGameObject, which finishes the children before their
    /// parent.
    /// </summary>
    private void RetireTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b)
            {
                continue;
            }

            RemoveFromLists(b);
            Routines.StopAll(b);
            Invokes.CancelAll(b);
            // OnDestroy answers Awake: a behaviour that never awoke gets neither. This has to be
            // tested before the life cycle is reset below.
            if (b.Awoken && !b.DestroyedInCreation)
            {
                Guard(b, static x => x.OnDestroy(), "OnDestroy");
            }

            b.ResetLifeCycle();
        }

        Routines.StopAllOn(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RetireTree(children[i].GameObject);
        }
    }

    /// <summary>Destroys what was queued this frame and what its delay has reached; at the end of the frame.</summary>
    public void FlushDestroyed()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Of several
        // that fall due together, the last added is therefore queued first.
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroy[i];
            if (_time.GameTime >= at)
            {
                _delayedDestroy.RemoveAt(i);
                Destroy(target, 0f);
            }
        }

        // Destruction calls may queue more destruction: loop until the queue is empty. The two
        // lists trade places, so a frame that destroys allocates nothing.
        while (_destroyQueue.Count > 0)
        {
            (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
            foreach (var obj in _destroyBatch)
            {
                if (obj is GameObject go && _retiring.Remove(go, out var retired))
                {
                    // The marks must go before the tree is handed back, since Activate refuses
                    // anything still marked.
                    ClearPending(go);
                    Retire(go);
                    retired(go);
                }
                else
                {
                    DestroyNow(obj);
                }
            }

            // This list becomes the queue at the next swap, so anything left in it would be
            // handled again.
            _destroyBatch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go, true);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its object.");
            case Component c:
                // Hooks run while the component is still attached, so they can use its object; it
                // is detached afterwards.
                DestroyComponent(c);
                c.GameObject.DetachComponent(c);
                if (c is Behaviour b)
                {
                    c.GameObject.Shed(b);
                }

                break;
        }
    }

    /// <summary>
    /// Only the top of a destroyed tree passes detach as true. Its descendants need no unlinking
    /// one by one, because each parent drops its children together once they are done.
    /// </summary>
    private void DestroyGameObject(GameObject go, bool detach)
    {
        go.IsDestroyPending = true;

        // Destroy calls may change both lists, so they are walked over copies, in rented arrays.
        var childCount = go.Transform.ChildCount;
        // A rented array may be longer than asked for, so the loops stop at the count and not at
        // its length.
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            children[i] = go.Transform.GetChild(i);
        }

        for (var i = 0; i < childCount; i++)
        {
            DestroyGameObject(children[i].GameObject, false);
        }

        // Cleared on return, so the shared pool does not keep destroyed objects in memory.
        ArrayPool<Transform>.Shared.Return(children, true);
        var componentCount = go.Components.Count;
        var components = ArrayPool<Component>.Shared.Rent(componentCount);
        go.Components.CopyTo(components);
        for (var i = 0; i < componentCount; i++)
        {
            DestroyComponent(components[i]);
        }

        ArrayPool<Component>.Shared.Return(components, true);
        Routines.StopAllOn(go);
        if (detach)
        {
            if (go.Transform.Parent is { } parent)
            {
                parent.RemoveChildOnDestroy(go.Transform);
            }
            else
            {
                go.Scene?.RemoveRoot(go);
            }
        }

        go.Transform.DetachChildrenForDestroy();
        // Set last: while the hooks run, the object reads as pending and not yet as destroyed.
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        // A hook may already have destroyed a component that is still in the caller's copy; this
        // keeps OnDestroy from running twice.
        if (c.IsDestroyed)
        {
            return;
        }

        // Marked before the hooks, so an OnDisable that switches the behaviour on again is turned
        // away by Activate.
        c.IsDestroyPending = true;
        if (c is Behaviour b)
        {
            var created = b.Awoken;
            Disable(b);
            RemoveFromLists(b);
            Routines.StopAll(b);
            Invokes.CancelAll(b);
            if (created && !b.DestroyedInCreation)
            {
                Guard(b, static x => x.OnDestroy(), "OnDestroy");
            }
        }

        c.IsDestroyed = true;
    }

    /// <summary>Sends a call to every live behaviour of the given scenes (pause, resume, quit).</summary>
    public static void ForEachLiveBehaviour(IEnumerable<Scene> scenes, Action<Behaviour> call)
    {
        foreach (var scene in scenes)
        {
            // Copied because a call may add or remove roots. Roots added meanwhile are not
            // visited.
            foreach (var root in scene.RootObjects.ToArray())
            {
                Visit(root, call);
            }
        }
    }

    private static void Visit(GameObject go, Action<Behaviour> call)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyPending)
        {
            return;
        }

        foreach (var c in go.Components.ToArray())
        {
            // Checked at each behaviour's turn, so one disabled by an earlier call is skipped. One
            // still waiting for its Start does get the call.
            if (c is Behaviour { EnabledCalled: true, IsDestroyPending: false } b)
            {
                Guard(b, call, "an application call");
            }
        }

        foreach (var child in go.Transform.Children.ToArray())
        {
            Visit(child.GameObject, call);
        }
    }

    /// <summary>An exception from a behaviour's hook is logged; the frame goes on.</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call, string hook)
    {
        // Callers set their flags before coming here, so a hook that fails is not tried again:
        // after a failed Awake the behaviour still goes on to OnEnable.
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name}.{hook} on '{b.Name}' failed", e);
        }
    }
}

/// <summary>Where newly made objects are put.</summary>
internal readonly record struct CreationTarget(Scene? Scene, bool IsTemplate);
