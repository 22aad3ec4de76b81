using System.Collections;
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
internal static partial class Instantiator
{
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

        copy.Name = KeptNames.Copies.Of(original.Name);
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

    /// <summary>True when <paramref name="copy"/> has as many children as <paramref name="original"/>, all the way down.</summary>
    public static bool SameTree(GameObject original, GameObject copy)
    {
        var count = original.Transform.ChildCount;
        if (copy.Transform.ChildCount != count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (!SameTree(original.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Gives an inactive copy of the same tree (<see cref="SameTree"/>) the components of
    /// <paramref name="original"/> again, in its order: those added since it was made are destroyed
    /// at once, those that destroyed themselves (or are about to) are taken back from what the copy
    /// shed (made new: <see cref="Refill"/> gives them the template's fields) or copied from the template anew.
    /// </summary>
    public static void Reshape(GameObject original, GameObject copy)
    {
        var world = EngineHost.Current.World;
        var sources = original.Components;
        var clones = copy.Components;
        var shaped = ShapeScratch ??= [];
        var removed = RemovedScratch ??= [];
        shaped.Clear();
        var cursor = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            var type = sources[i].GetType();
            Component? match = null;
            for (var j = cursor; j < clones.Count; j++)
            {
                if (clones[j].GetType() == type && !clones[j].IsDestroyed && !clones[j].IsDestroyPending)
                {
                    match = clones[j];
                    cursor = j + 1;
                    break;
                }
            }

            shaped.Add(match ?? copy.TakeBackShed(type) ?? CloneComponent(sources[i], copy));
        }

        foreach (var clone in clones)
        {
            if (!shaped.Contains(clone))
            {
                removed.Add(clone);
            }
        }

        clones.Clear();
        clones.AddRange(shaped);
        shaped.Clear();
        foreach (var extra in removed)
        {
            // Destroyed while detached: the object's list already holds its template's shape.
            extra.Attach(copy);
            world.DestroyNow(extra);
        }

        removed.Clear();

        // After the extras went: their destruction sheds them too, and they are not the template's.
        copy.ForgetShed();
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            Reshape(original.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>
    /// Puts an inactive copy reshaped to its template (<see cref="Reshape"/>) back to what
    /// <paramref name="original"/> holds, in place: names, tags, layers, active and enabled flags,
    /// local placements and every copied field, as <see cref="Instantiate"/> would have made them;
    /// fields marked <see cref="NotCopiedAttribute"/> start empty and <see cref="Component.OnCloned"/>
    /// runs again. Lists and arrays the copy owns are refilled rather than made anew.
    /// </summary>
    public static void Refill(GameObject original, GameObject copy)
    {
        var map = RefillMap ??= new ReferenceMap();
        map.Clear();
        Pair(original, copy, map);
        foreach (var (source, clone) in map.Components)
        {
            CopyFields(source, clone, map);
        }

        copy.Name = KeptNames.Copies.Of(original.Name);
        foreach (var (_, clone) in map.Components)
        {
            clone.OnCloned();
        }

        map.Clear();
    }

    private static void Pair(GameObject source, GameObject copy, ReferenceMap map)
    {
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveQuietly(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.AddComponent(source.Transform, copy.Transform);
        for (var i = 0; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            if (component is Transform)
            {
                continue;
            }

            var clone = copy.Components[i];
            if (clone is Behaviour behaviour)
            {
                behaviour.SetEnabledQuietly(((Behaviour)component).Enabled);
            }

            map.AddComponent(component, clone);
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            Pair(source.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject, map);
        }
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

            var clone = CloneComponent(component, copy);
            copy.Components.Add(clone);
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

    /// <summary>A memberwise copy of <paramref name="component"/> attached to <paramref name="owner"/>, without the engine's bookkeeping; its fields are set after.</summary>
    private static Component CloneComponent(Component component, GameObject owner)
    {
        var clone = (Component)CloneMethod.Invoke(component, null)!;
        clone.ResetCloneBaseState();
        clone.Attach(owner);
        return clone;
    }

    /// <summary><see cref="CopyValue"/>, written into the list or array the copy already owns where it is of the same kind and size.</summary>
    private static object? RefillValue(object? current, object? value, ReferenceMap map)
    {
        if (current is null || ReferenceEquals(current, value))
        {
            return CopyValue(value, map);
        }

        switch (value)
        {
            case Array array when current is Array own && own.GetType() == array.GetType() && own.Length == array.Length && array.Rank == 1:
                {
                    var elementType = array.GetType().GetElementType()!;
                    if (elementType.IsValueType)
                    {
                        Array.Copy(array, own, array.Length);
                    }
                    else
                    {
                        for (var i = 0; i < array.Length; i++)
                        {
                            own.SetValue(CopyValue(array.GetValue(i), map), i);
                        }
                    }

                    return own;
                }

            case IList list when current is IList own && current.GetType() == value.GetType() && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                own.Clear();
                for (var i = 0; i < list.Count; i++)
                {
                    own.Add(CopyValue(list[i], map));
                }

                return own;
            default:
                return CopyValue(value, map);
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
                    for (var i = 0; i < list.Count; i++)
                    {
                        copy.Add(CopyValue(list[i], map));
                    }

                    return copy;
                }

            default:
                // Assets (meshes, materials, clips), delegates and other shared values stay shared.
                return value;
        }
    }

    private static CopiedField[] FieldsOf(Type t)
    {
        var fields = new List<CopiedField>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(Transform); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly || field.FieldType.IsArray || typeof(IList).IsAssignableFrom(field.FieldType) || typeof(EngineObject).IsAssignableFrom(field.FieldType) || typeof(IInstantiateCopy).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(new CopiedField(field, field.IsDefined(typeof(NotCopiedAttribute))));
                }
            }
        }

        return [.. fields];
    }

    // Scratch for refills and reshapes, which never nest (main thread only).
    [ThreadStatic]
    private static ReferenceMap? RefillMap;

    [ThreadStatic]
    private static List<Component>? ShapeScratch;

    [ThreadStatic]
    private static List<Component>? RemovedScratch;

    /// <summary>A field a copy takes, and whether it starts empty instead.</summary>
    private readonly record struct CopiedField(FieldInfo Field, bool NotCopied);

    private sealed class ReferenceMap : IReferenceMap
    {
        private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

        public List<(Component Source, Component Clone)> Components { get; } = [];

        public void Add(GameObject source, GameObject copy) => _map[source] = copy;

        public void Clear()
        {
            _map.Clear();
            Components.Clear();
        }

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
