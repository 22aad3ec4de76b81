using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>An event with a value (a toggle's state, a slider's value); persistent calls without an argument receive it.</summary>
public sealed class UiEvent<T> : UiEventListeners<Action<T>>, IInstantiateCopy
{
    private T _value = default!;
    private Action<Action<T>>? _call;

    public void Invoke(T value)
    {
        _value = value;
        _call ??= a => a(_value);
        InvokeAll(_call, value, true);
    }

    public object CopyFor(IReferenceMap map) => CopyInto(new UiEvent<T>(), map);
}
