using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.UI.Layout;

/// <summary>The preferred size of an element along an axis (0 = x, 1 = y), as layout groups and fitters see it.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// In order: a layout element's setting, the layout group's computed size, a text's size,
    /// a simple image's sprite size, and else the element's current size.
    /// </summary>
    public static float Preferred(RectTransform element, int axis)
    {
        var go = element.GameObject;
        if (go.GetEnabled<LayoutElement>() is { } le)
        {
            var value = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (value >= 0f)
            {
                return value;
            }
        }

        if (go.GetEnabled<LayoutGroup>() is { } group)
        {
            return axis == 0 ? group.PreferredWidth : group.PreferredHeight;
        }

        if (go.GetEnabled<Text>() is { } text)
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        if (go.GetEnabled<Image>() is { Sprite: { } sprite, Type: ImageType.Simple })
        {
            return axis == 0 ? sprite.Width : sprite.Height;
        }

        return axis == 0 ? element.Size.X : element.Size.Y;
    }

    /// <summary>True for the children a layout group places: active, and not set to ignore layout.</summary>
    public static bool TakesPart(Transform child) =>
        child is RectTransform && child.GameObject.ActiveSelf && child.GameObject.GetEnabled<LayoutElement>() is not { IgnoreLayout: true };
}
