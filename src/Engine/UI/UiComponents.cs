using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI;

/// <summary>Look-ups the UI passes make on every element they visit; they allocate nothing.</summary>
internal static class UiComponents
{
    /// <summary>The first behaviour of a type on an object that is live, active in its hierarchy and enabled.</summary>
    public static T? GetEnabled<T>(this GameObject go)
        where T : Behaviour
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T { EnabledCalled: true, IsDestroyPending: false } found)
            {
                return found;
            }
        }

        return null;
    }
}
