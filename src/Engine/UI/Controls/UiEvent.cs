using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Controls;

/// <summary>An event without a value (a button's click).</summary>
public sealed class UiEvent : UiEventListeners<Action>, IInstantiateCopy
{
    private static readonly Action<Action> Call = static a => a();

    public void Invoke() => InvokeAll(Call, null, false);

    public object CopyFor(IReferenceMap map) => CopyInto(new UiEvent(), map);
}
