using System.Numerics;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// Fluent helpers for scene data written in code, so a layout reads like a layout:
/// <c>new GameObject("door").Under(house).At(0, 5, 72).Scaled(80, 10, 24).With&lt;SlidingDoor&gt;(d =&gt; d.Speed = 3)</c>.
/// Each answers the object it was called on.
/// </summary>
public static class GameObjectBuilder
{
    public static GameObject Under(this GameObject go, GameObject? parent)
    {
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, false);
        }

        return go;
    }

    public static GameObject Under(this GameObject go, Transform? parent) => go.Under(parent?.GameObject);

    /// <summary>Sets the local position.</summary>
    public static GameObject At(this GameObject go, float x, float y, float z) => go.At(new Vector3(x, y, z));

    public static GameObject At(this GameObject go, Vector3 localPosition)
    {
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Sets the local rotation from Euler angles in degrees.</summary>
    public static GameObject Turned(this GameObject go, float x, float y, float z)
    {
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        return go;
    }

    public static GameObject Scaled(this GameObject go, float x, float y, float z)
    {
        go.Transform.LocalScale = new Vector3(x, y, z);
        return go;
    }

    public static GameObject Scaled(this GameObject go, float uniform) => go.Scaled(uniform, uniform, uniform);

    public static GameObject Tagged(this GameObject go, string tag)
    {
        go.Tag = tag;
        return go;
    }

    public static GameObject OnLayer(this GameObject go, int layer)
    {
        go.Layer = layer;
        return go;
    }

    public static GameObject Inactive(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set its fields.</summary>
    public static GameObject With<T>(this GameObject go, Action<T>? configure = null)
        where T : Component, new()
    {
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return go;
    }

    /// <summary>Adds a component and hands it out, for wiring references later in the layout.</summary>
    public static GameObject With<T>(this GameObject go, out T component, Action<T>? configure = null)
        where T : Component, new()
    {
        component = go.AddComponent<T>();
        configure?.Invoke(component);
        return go;
    }
}
