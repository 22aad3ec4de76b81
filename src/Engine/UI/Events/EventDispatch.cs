using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Events;

/// <summary>Finds the object that handles an event and calls its handlers; allocates nothing.</summary>
internal static class EventDispatch
{
    /// <summary>The object on or above <paramref name="start"/> with an enabled handler of type <typeparamref name="T"/>, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of <paramref name="target"/>; an exception in one is logged and the rest still run.</summary>
    public static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledCalled: true } behaviour && behaviour is T handler)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Error($"{typeof(T).Name} on '{target.Name}' failed", e);
                }
            }
        }
    }

    /// <summary>Sends to the handling object on or above <paramref name="start"/> and answers it.</summary>
    public static GameObject? SendUpwards<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { EnabledCalled: true } behaviour && behaviour is T)
            {
                return true;
            }
        }

        return false;
    }
}
