using System.Reflection;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>
/// The listener lists behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>: code
/// delegates and persistent calls, invoked in the order they were added. When an instantiated
/// copy is made, listeners aimed at objects inside the copied tree are aimed at their copies.
/// </summary>
public abstract class UiEventListeners<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = [];
    private readonly List<PersistentCall> _persistent = [];
    private TDelegate[] _snapshot = [];

    public int ListenerCount => _listeners.Count + _persistent.Count;

    public void AddListener(TDelegate listener) => _listeners.Add(listener);

    public void RemoveListener(TDelegate listener) => _listeners.Remove(listener);

    /// <summary>Adds a call by method name, as scene data writes it (a button's "BaseClick" with 3).</summary>
    public void AddPersistentListener(EngineObject target, string methodName, object? argument = null) =>
        _persistent.Add(new PersistentCall(target, methodName, argument));

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _persistent.Clear();
    }

    /// <summary>Fills a fresh list with this one's listeners retargeted through <paramref name="map"/>.</summary>
    protected T CopyInto<T>(T copy, IReferenceMap map)
        where T : UiEventListeners<TDelegate>
    {
        foreach (var listener in _listeners)
        {
            copy._listeners.Add(Retarget(listener, map));
        }

        foreach (var call in _persistent)
        {
            copy._persistent.Add(call.Retarget(map.Remap(call.Target)));
        }

        return copy;
    }

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    protected void InvokeAll(Action<TDelegate> callDelegate, object? value, bool hasValue)
    {
        // A listener may add or remove listeners; this call goes to the ones present at its start.
        if (_snapshot.Length != _listeners.Count)
        {
            _snapshot = new TDelegate[_listeners.Count];
        }

        _listeners.CopyTo(_snapshot);
        foreach (var listener in _snapshot)
        {
            try
            {
                callDelegate(listener);
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener ({listener.Method.Name}) failed", e);
            }
        }

        for (var i = 0; i < _persistent.Count; i++)
        {
            var call = _persistent[i];
            try
            {
                if (!call.Invoke(value, hasValue) && EngineObject.Exists(call.Target))
                {
                    Log.Warning($"A UI event names {call.Target.GetType().Name}.{call.MethodName}, which takes no such argument.");
                }
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"A UI event call to {call.MethodName} on '{call.Target.Name}' failed", e.InnerException ?? e);
            }
        }
    }

    private static TDelegate Retarget(TDelegate listener, IReferenceMap map)
    {
        if (listener.Target is not EngineObject target)
        {
            return listener;
        }

        var copy = map.Remap(target);
        return ReferenceEquals(copy, target) ? listener : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, listener.Method);
    }
}
