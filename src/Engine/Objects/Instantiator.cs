using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// Deep-copies an object tree. Component fields are copied; references to objects or components
/// inside the tree point to their copies, references outside stay; arrays and lists are copied
/// with their elements remapped; values implementing <see cref="IInstantiateCopy"/> copy
/// themselves; fields marked <see cref="NotCopiedAttribute"/> start empty.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException($"Cannot instantiate '{original.Name}': it is destroyed.", nameof(original));
        }

        var host = EngineHost.Current;
        var map = new ReferenceMap();
        var target = parent is null
            ? host.World.CreationTarget
            : new CreationTarget(parent.GameObject.Scene, parent.GameObject.IsTemplate);

        // Build the copy as a template first, so no life-cycle call runs on a half-made tree.
        host.World.PushCreationTarget(new CreationTarget(null, true));
        GameObject copy;
        try
        {
            copy = CopyTree(original, map);
            foreach (var (source, clone) in map.Components)
            {
                CopyFields(source, clone, map);
            }
        }
        finally
        {
            host.World.PopCreationTarget();
        }

        copy.Name = original.Name + "(Clone)";
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
            if (worldPositionStays && position is null)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
        }
        else
        {
            copy.Transform.SetSceneRecursive(target.Scene, target.IsTemplate);
            target.Scene?.AddRoot(copy);
        }

        if (position is { } p)
        {
            copy.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            copy.Transform.Rotation = r;
        }

        foreach (var (_, clone) in map.Components)
        {
            clone.OnCloned();
        }

        if (copy.IsLive && parent is null)
        {
            host.World.ActivateTree(copy);
        }

        return copy;
    }

    public static T InstantiateComponent<T>(T original, Transform? parent)
        where T : Component
    {
        var go = original.GameObject;
        var index = go.Components.IndexOf(original);
        var copy = Instantiate(go, parent, null, null, false);
        return (T)copy.Components[index];
    }

    private static GameObject CopyTree(GameObject source, ReferenceMap map)
    {
        // Derived transforms (UI rectangles) copy their own extra placement in CopyLocalFrom.
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new GameObject(source.Name, transform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }

        transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.AddComponent(source.Transform, transform);
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var clone = (Component)CloneMethod.Invoke(component, null)!;
            clone.ResetCloneBaseState();
            copy.Components.Add(clone);
            clone.Attach(copy);
            map.AddComponent(component, clone);
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyTree(child.GameObject, map);
            childCopy.Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component clone, ReferenceMap map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            if (field.IsDefined(typeof(NotCopiedAttribute)))
            {
                field.SetValue(clone, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }

            var value = field.GetValue(source);
            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value))
            {
                field.SetValue(clone, copied);
            }
        }
    }

    private static object? CopyValue(object? value, ReferenceMap map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject engineObject:
                return map.Remap(engineObject);
            case IInstantiateCopy own:
                return own.CopyFor(map);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    var elementType = array.GetType().GetElementType()!;
                    if (!elementType.IsValueType && array.Rank == 1)
                    {
                        for (var i = 0; i < copy.Length; i++)
                        {
                            copy.SetValue(CopyValue(copy.GetValue(i), map), i);
                        }
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, map));
                    }

                    return copy;
                }

            default:
                // Assets (meshes, materials, clips), delegates and other shared values stay shared.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(Transform); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly || field.FieldType.IsArray || typeof(IList).IsAssignableFrom(field.FieldType) || typeof(EngineObject).IsAssignableFrom(field.FieldType) || typeof(IInstantiateCopy).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });

    private sealed class ReferenceMap : IReferenceMap
    {
        private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

        public List<(Component Source, Component Clone)> Components { get; } = [];

        public void Add(GameObject source, GameObject copy) => _map[source] = copy;

        public void AddComponent(Component source, Component clone)
        {
            _map[source] = clone;
            if (source is not Transform)
            {
                Components.Add((source, clone));
            }
        }

        public T Remap<T>(T original)
            where T : class =>
            original is EngineObject o && _map.TryGetValue(o, out var copy) ? (T)(object)copy : original;
    }
}
