using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Localization;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Shapes;

namespace Pellmorrow.Scenes.Templates;

/// <summary>
/// The new-machine popup: a dimmed screen, a rounded card with a ribbon title, the machine's
/// badge over a turning light, a question and the "later" and "go" pills. The parts the popup
/// scales in start at 0.8 of their size.
/// </summary>
internal static class UnlockPopupTemplate
{
    public const string Path = "Prefabs/UI/UnlockPopup";

    private const float StartScale = 0.8f;
    private static readonly Color TextDark = Color.FromHex("#4A2E12");
    private static readonly Color Outline = Color.FromHex("#5A3A12");

    public static void AddTo(ResourceCatalog resources) => resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var rect = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

        // The dim layer takes every tap, so none reaches the table behind the popup.
        var root = new GameObject("UnlockPopup", rect).With<Image>(i => i.Color = new Color(0, 0, 0, 0.55f));
        var popup = root.AddComponent<UnlockScript>();
        popup.sp_Orchard = Sprite.FromTexture(UnlockPopupArt.OrchardBadge());
        popup.TitleCN = UiShapes.Pill(Color.FromHex("#F2563B"), Color.FromHex("#B8362A"), 64, 5);

        Part(root, "im_panel", new Vector2(0, -10), new Vector2(400, 470), 1f).With<Image>(i =>
        {
            i.Sprite = UiShapes.RoundedPanel(Color.FromHex("#FFF8E7"), Color.FromHex("#E2A341"));
            i.Type = ImageType.Sliced;
        });
        Part(root, "im_light", new Vector2(0, 80), new Vector2(320, 320), 1f).With<Image>(i =>
        {
            i.Sprite = Sprite.FromTexture(UnlockPopupArt.Sunburst());
            i.RaycastTarget = false;
        });
        Part(root, "im_icon", new Vector2(0, 80), new Vector2(150, 150), StartScale).With<Image>(i =>
        {
            i.Sprite = Sprite.FromTexture(CoinFaceArt.Star(160));
            i.PreserveAspect = true;
        });

        var title = Part(root, "title", new Vector2(0, 225), new Vector2(340, 64), StartScale).With<Image>(i =>
        {
            i.Sprite = UiShapes.Pill(Color.FromHex("#3E9B4F"), Color.FromHex("#2A6B37"), 64, 5);
            i.Type = ImageType.Sliced;
        });
        Label(title, "lb_title", new Vector2(0, 3), new Vector2(320, 56), "UI", "Unlock.Title", 30, Color.White, TextStyle.Title)
            .With<Outline>(o => o.EffectColor = Outline);

        Label(Part(root, "text_goto", new Vector2(0, -85), new Vector2(360, 80), StartScale), "lb_goto", Vector2.Zero, new Vector2(360, 80), "UI", "Unlock.Goto", 24, TextDark, TextStyle.Normal);

        PillButton(root, popup, "btn_later", new Vector2(-95, -175), "UI", "Unlock.Later", Color.FromHex("#9AA0A6"), Color.FromHex("#6B7075"), 0);
        PillButton(root, popup, "btn_ok", new Vector2(95, -175), "Common", "GO", Color.FromHex("#5BC236"), Color.FromHex("#3E8A24"), 1);
        return root;
    }

    /// <summary>A pill button whose face drops onto its edge while pressed; a click calls <see cref="UnlockScript.Onclick"/> with <paramref name="index"/>.</summary>
    private static void PillButton(GameObject root, UnlockScript popup, string name, Vector2 position, string file, string key, Color fill, Color edge, int index)
    {
        var normal = UiShapes.Pill(fill, edge, 60, 5);
        var button = Part(root, name, position, new Vector2(170, 60), StartScale).With<Image>(i =>
        {
            i.Sprite = normal;
            i.Type = ImageType.Sliced;
        });
        button.With<Button>(b =>
        {
            b.Transition = SelectionTransition.SpriteSwap;
            b.NormalSprite = normal;
            b.PressedSprite = UiShapes.Pill(fill, edge, 60, 5, pressed: true);
            b.OnClick.AddPersistentListener(popup, nameof(UnlockScript.Onclick), index);
        });
        Label(button, "lb_" + name, new Vector2(0, 3), new Vector2(160, 50), file, key, 26, Color.White, TextStyle.Normal)
            .With<Outline>(o => o.EffectColor = Outline);
    }

    private static GameObject Part(GameObject parent, string name, Vector2 position, Vector2 size, float scale)
    {
        var rect = new RectTransform { SizeDelta = size, AnchoredPosition = position, LocalScale = new Vector3(scale) };
        return new GameObject(name, rect).Under(parent);
    }

    /// <summary>A localised text that takes its style's font; it lets taps through to what lies under it.</summary>
    private static GameObject Label(GameObject parent, string name, Vector2 position, Vector2 size, string file, string key, int fontSize, Color color, TextStyle style) =>
        Part(parent, name, position, size, 1f)
            .With<Text>(t =>
            {
                t.FontSize = fontSize;
                t.Color = color;
                t.Alignment = TextAnchor.MiddleCenter;
                t.RaycastTarget = false;

                // Translations differ in length: a long one shrinks rather than wrapping out of its ribbon or pill.
                t.BestFit = true;
                t.MinSize = 16;
                t.MaxSize = fontSize;
            })
            .With<LanguageText>(l =>
            {
                l.File = file;
                l.Key = key;
            })
            .With<FontHelper>(f => f.style = style);
}
