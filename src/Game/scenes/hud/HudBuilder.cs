using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>Small builders for HUD scene data, so a layout reads like a layout. Positions and sizes are design pixels of the 480 x 800 screen.</summary>
internal static class HudBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A UI element under <paramref name="parent"/>, its pivot at (x, y) from the anchor point.</summary>
    public static GameObject Node(string name, GameObject? parent, float x, float y, float width, float height, Vector2? anchor = null)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        if (parent is not null)
        {
            rect.SetParent(parent.Transform, false);
        }

        rect.AnchorMin = anchor ?? Centre;
        rect.AnchorMax = anchor ?? Centre;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>An element covering its parent.</summary>
    public static GameObject Stretch(string name, GameObject? parent)
    {
        var go = Node(name, parent, 0, 0, 0, 0);
        ((RectTransform)go.Transform).StretchToParent();
        return go;
    }

    public static Sprite? Sprite(string path) => Assets.Load<Sprite>(path);

    /// <summary>Adds an image of the picture at <paramref name="path"/>; a sliced one for panels.</summary>
    public static Image Picture(this GameObject go, string path, ImageType type = ImageType.Simple, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite(path);
        image.Type = type;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Tint(this GameObject go, Color color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A ring or bar that shows a share by its fill.</summary>
    public static Image Filled(this GameObject go, string path, FillMethod method, Color color, int origin = 0)
    {
        var image = go.Picture(path, ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.Color = color;
        return image;
    }

    /// <summary>A text with the localisation hook; numbers get the bold outline of the HUD.</summary>
    public static Text Label(this GameObject go, string text, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true)
    {
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color ?? White;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (outline)
        {
            var edge = go.AddComponent<Outline>();
            edge.EffectColor = TextOutline;
            edge.EffectDistance = new Vector2(2f, 2f);
        }

        return label;
    }

    /// <summary>A label whose text comes from the string files.</summary>
    /// <summary>Gives an existing label its text from the "UI" string file.</summary>
    public static GameObject LocalizedUi(this GameObject label, string key) => label.With<LanguageText>(t =>
    {
        t.File = "UI";
        t.Key = key;
    });

    /// <summary>Gives a pill button's label its text from the "UI" string file.</summary>
    public static GameObject LocalizedPill(this GameObject pill, string key)
    {
        pill.Transform.Find("label")!.GameObject.LocalizedUi(key);
        return pill;
    }

    public static LanguageText Localized(this GameObject go, string file, string key, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true)
    {
        go.Label(string.Empty, size, color, alignment, outline);
        return go.With<LanguageText>(t =>
        {
            t.File = file;
            t.Key = key;
        }).GetComponent<LanguageText>()!;
    }

    /// <summary>Makes the element a button calling <paramref name="method"/> on <paramref name="target"/> with <paramref name="argument"/>; it dips 2 px while pressed.</summary>
    public static Button Press(this GameObject go, EngineObject target, string method, object? argument = null)
    {
        if (go.GetComponent<Graphic>() is null)
        {
            go.Tint(Color.Clear);
        }

        go.GetComponent<Graphic>()!.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.Transition = SelectionTransition.ColorTint;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        button.OnClick.AddPersistentListener(target, method, argument);
        go.AddComponent<PressDip>();
        return button;
    }

    /// <summary>Something to press and hold without a click action: its info bubble shows while it is held.</summary>
    public static Button Pressable(this GameObject go)
    {
        go.GetComponent<Graphic>()!.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        return button;
    }

    /// <summary>
    /// Makes every picture under <paramref name="root"/> but <paramref name="table"/> catch the
    /// pointer, hidden ones included, so a tap on any piece of the HUD a player sees stops there
    /// and never drops a coin on the table behind it. Texts stay transparent to taps: they lie on
    /// pictures or on the table.
    /// </summary>
    public static void CatchTaps(GameObject root, GameObject table)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            if (image.GameObject != table)
            {
                image.RaycastTarget = true;
            }
        }
    }

    /// <summary>Makes <paramref name="view"/> a masked window that scrolls <paramref name="list"/>, its child, up and down.</summary>
    public static void VerticalScroll(GameObject view, GameObject list)
    {
        view.Tint(new Color(1f, 1f, 1f, 0.01f), true);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = list.GetComponent<RectTransform>();
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Horizontal = false;
    }

    /// <summary>A round icon button: the cream face with the picture on it.</summary>
    public static GameObject IconButton(string name, GameObject parent, float x, float y, string icon, Vector2 anchor, float size = 64f, string face = "button_cream")
    {
        var button = Node(name, parent, x, y, size, size, anchor);
        button.Picture(HudSprites.Hud + face);
        Node("icon", button, 0, 2, size * 0.72f, size * 0.72f).Picture(icon);
        return button;
    }

    /// <summary>A green pill button with a label, whose face sinks onto its edge while pressed.</summary>
    public static GameObject PillButton(string name, GameObject parent, float x, float y, float width, string text, EngineObject target, string method, object? argument = null)
    {
        var pill = Node(name, parent, x, y, width, 56);
        var image = pill.Picture(HudSprites.Hud + "pill", ImageType.Sliced, true);
        var button = pill.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.NormalSprite = image.Sprite;
        button.PressedSprite = Sprite(HudSprites.Hud + "pill_pressed");
        button.OnClick.AddPersistentListener(target, method, argument);
        Node("label", pill, 0, 2, width - 24, 44).Label(text, 24);
        return pill;
    }

    /// <summary>A round close button at the card's top-right corner.</summary>
    public static void CloseButton(GameObject card, EngineObject target, string method, int argument)
    {
        var close = Node("btn_close", card, -30, -30, 48, 48, TopRight);
        close.Picture(HudSprites.Hud + "button_cream");
        Node("x", close, 0, 1, 40, 40).Label("X", 24, TextDark, TextAnchor.MiddleCenter, false);
        close.Press(target, method, argument);
    }
}
