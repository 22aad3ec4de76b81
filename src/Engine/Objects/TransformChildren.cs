using System.Collections;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// A transform's children, read-only. A struct with its own enumerator, so walking a tree with
/// foreach every frame allocates nothing (an interface would box the enumerator per walk).
/// </summary>
public readonly struct TransformChildren(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;

    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
