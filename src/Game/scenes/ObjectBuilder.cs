/*
 * Wraps one new GameObject and returns itself from each step, so that Make starts a chain and
 * Children nests finished chains under it.
 */
using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

/// <summary>Builds scene objects in a fluent chain, so that a scene's layout reads like a layout.</summary>
internal sealed class ObjectBuilder
{
    private ObjectBuilder(string name)
    {
        Object = new GameObject(name);
    }

    public GameObject Object { get; }

    public static ObjectBuilder Make(string name) => new(name);

    public ObjectBuilder Tagged(string tag)
    {
        Object.Tag = tag;
        return this;
    }

    public ObjectBuilder With<T>(Action<T>? setup = null)
        where T : Component, new()
    {
        // The component is already attached when setup runs, so setup can reach its object and the
        // components added earlier in the chain.
        var component = Object.AddComponent<T>();
        setup?.Invoke(component);
        return this;
    }

    public ObjectBuilder Children(params ObjectBuilder[] children)
    {
        foreach (var child in children)
        {
            child.Object.Transform.SetParent(Object.Transform, false);
        }

        return this;
    }
}
