using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Kit.UI;

/// <summary>Finding a panel's parts by their path under it.</summary>
internal static class PartLookup
{
    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="root"/>; null when either is missing.</summary>
    public static T? FindPart<T>(this Transform root, string path)
        where T : Component => root.Find(path)?.GameObject.GetComponent<T>();
}
