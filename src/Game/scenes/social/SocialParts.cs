/*
 * Wraps the general UiParts builders for the social screens: a dimmed root, localised and plain
 * texts, pictures and pills. Each method creates a named node at a position and size and sets up
 * its component, and most return what the caller is likely to need next. Words and Pill point an
 * existing LanguageText at a file and key, while Value leaves the text for its caller to set.
 */
using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes.Social;

/// <summary>Small builders the social templates share.</summary>
internal static class SocialParts
{
    /// <summary>A full-screen dim that keeps taps off the table.</summary>
    public static GameObject Dimmed(string name) => UiParts.Stretched(null, name).With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.5f));

    /// <summary>A localised label of <paramref name="file"/>/<paramref name="key"/>.</summary>
    public static GameObject Words(GameObject parent, string name, Vector2 position, Vector2 size, string file, string key, int fontSize, Color color)
    {
        var label = UiParts.Label(UiParts.Rect(parent, name, position, size), fontSize, color);
        // Relies on UiParts.Label having put a LanguageText on the node; without one the next
        // assignment fails.
        var text = label.GetComponent<LanguageText>()!;
        (text.File, text.Key) = (file, key);
        return label;
    }

    /// <summary>A plain text the code fills in.</summary>
    public static Text Value(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = UiParts.Rect(parent, name, position, size).With<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            // Lets taps through to what lies beneath, such as a close button whose "X" covers its
            // whole area.
            t.RaycastTarget = false;
        });
        return go.GetComponent<Text>()!;
    }

    /// <summary>
    /// The size is a box to fit within, not a shape to stretch to: a square sprite in a box of 64
    /// by 40 is drawn 40 by 40. A null sprite is accepted.
    /// </summary>
    public static Image Picture(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var go = UiParts.Rect(parent, name, position, size).With<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
        });
        return go.GetComponent<Image>()!;
    }

    /// <summary>A green pill with a localised label that calls <paramref name="method"/> of <paramref name="target"/> with <paramref name="index"/>.</summary>
    public static Button Pill(GameObject parent, string name, Vector2 position, Vector2 size, string file, string key, Behaviour target, string method, int index)
    {
        UiParts.Button(UiParts.Rect(parent, name, position, size), out var button);
        button.OnClick.AddPersistentListener(target, method, index);
        // "Text" is the label child that UiParts.Button creates, so renaming it there breaks this
        // lookup.
        var label = button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<LanguageText>()!;
        (label.File, label.Key) = (file, key);
        return button;
    }
}
