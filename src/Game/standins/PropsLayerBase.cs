using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the prop purchase dialog until the prop bar is built.

/// <summary>The prop purchase dialog.</summary>
public sealed class PropsLayerBase : Behaviour
{
    public int Index { get; private set; }

    public void Init(int index) => Index = index;
}
