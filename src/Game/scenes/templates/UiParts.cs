using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Shapes;
using Pellmorrow.Kit;

namespace Pellmorrow.Scenes.Templates;

/// <summary>The pieces the kit's templates are laid out from, in the game's palette.</summary>
internal static class UiParts
{
    public static readonly Color TextOnLight = Color.FromHex("#4A2E12");
    public static readonly Color TextOutline = Color.FromHex("#5A3A12");
    public static readonly Color PanelFill = Color.FromHex("#FFF8E7");
    public static readonly Color PanelEdge = Color.FromHex("#E2A341");
    public static readonly Color Green = Color.FromHex("#5BC236");
    public static readonly Color GreenDark = Color.FromHex("#3E9B4F");

    /// <summary>A child with a rectangle of <paramref name="size"/> at <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject Rect(GameObject? parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect).Under(parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A rectangle stretched over its parent.</summary>
    public static GameObject Stretched(GameObject? parent, string name)
    {
        var rect = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        var go = new GameObject(name, rect).Under(parent);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return go;
    }

    public static GameObject Panel(GameObject go) => go.With<Image>(i =>
    {
        i.Sprite = UiShapes.RoundedPanel(PanelFill, PanelEdge);
        i.Type = ImageType.Sliced;
    });

    /// <summary>A text whose words localisation can set: the UI text and its lookup.</summary>
    public static GameObject Label(GameObject go, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) => go
        .With<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        })
        .With<LanguageText>();

    /// <summary>A green pill button with a white, outlined label "Text", that clicks when pressed.</summary>
    public static GameObject Button(GameObject go, out Button button)
    {
        var normal = UiShapes.Pill(Green, GreenDark);
        go.With<Image>(i =>
        {
            i.Sprite = normal;
            i.Type = ImageType.Sliced;
        });
        go.With(out button, b =>
        {
            b.Transition = SelectionTransition.SpriteSwap;
            b.NormalSprite = normal;
            b.PressedSprite = UiShapes.Pill(Green, GreenDark, pressed: true);
        });
        go.With(out BtnClickSound sound);
        button.OnClick.AddPersistentListener(sound, nameof(BtnClickSound.Play));
        var size = ((RectTransform)go.Transform).SizeDelta;
        Label(Rect(go, "Text", new Vector2(0, 2), size - new Vector2(16, 8)), 26, Color.White)
            .With<Outline>(o => o.EffectColor = TextOutline);
        return go;
    }
}
