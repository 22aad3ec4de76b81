/*
 * Builds the canvas for both boot screens in code, and the caller's flag decides whether the
 * progress bar is added. Build places the parts from top to bottom through Child, which makes a
 * sized and positioned rect under a parent, and Label, which adds centred text to one. The bar's
 * movement is left to BootProgressBar, which sits on the fill image itself.
 */
using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Shapes;

namespace Pellmorrow.Scenes.Boot;

/// <summary>
/// The look the splash and loading screens share: the game's name over a large coin, a rounded
/// tip card near the bottom (the "tips" text) and, on the splash screen, a progress bar.
/// </summary>
internal static class BootScreen
{
    /// <summary>The pixels across of the coin's picture.</summary>
    public const int CoinSize = 256;

    private static readonly Color TextDark = Color.FromHex("#4A2E12");
    /// <summary>
    /// Shares its name with the Outline effect component: as a type argument the name means the
    /// component, as a value this colour.
    /// </summary>
    private static readonly Color Outline = Color.FromHex("#5A3A12");
    private static readonly Color PanelFill = Color.FromHex("#FFF8E7");
    private static readonly Color PanelEdge = Color.FromHex("#E2A341");

    /// <summary>Builds the canvas "Canvas" with its "tips" text; answers the canvas.</summary>
    public static GameObject Build(bool withProgress)
    {
        var canvas = new GameObject("Canvas", new RectTransform()).With<Canvas>();

        var coin = Child(canvas, "im_Coin", new Vector2(0, 110), new Vector2(230, 230)).With<Image>(i =>
        {
            // Asks for the same size as the first painter of ArtWarmUp, so the picture comes from
            // the cache when that painter has already run; another size here would need a painting
            // of its own.
            i.Sprite = Sprite.FromTexture(CoinFaceArt.Star(CoinSize));
            i.PreserveAspect = true;
        });
        coin.With<Shadow>(s => s.EffectColor = new Color(0, 0, 0, 0.25f));

        Label(canvas, "lb_Title", new Vector2(0, 290), new Vector2(440, 90), "Pellmorrow", 64, Color.White)
            .With<Outline>(o => o.EffectColor = Outline);

        var card = Child(canvas, "im_TipCard", new Vector2(0, -250), new Vector2(420, 110)).With<Image>(i =>
        {
            // Sliced drawing keeps the rounded corners in shape while the middle stretches to the
            // card's size.
            i.Sprite = UiShapes.RoundedPanel(PanelFill, PanelEdge);
            i.Type = ImageType.Sliced;
        });
        // The text starts empty, and the object's name is the handle for finding it later.
        Label(card, "tips", Vector2.Zero, new Vector2(380, 90), string.Empty, 22, TextDark);

        if (withProgress)
        {
            var track = Child(canvas, "progress", new Vector2(0, -140), new Vector2(360, 26)).With<Image>(i =>
            {
                i.Sprite = UiShapes.Pill(Color.FromHex("#2A6B37"), Color.FromHex("#1E4F28"), 26, 2);
                i.Type = ImageType.Sliced;
            });
            // Eight units smaller than the track both ways, which leaves a rim of 4 around the
            // fill. BootProgressBar takes the Image from its own object, so both must stay on this
            // one.
            Child(track, "im_Fill", Vector2.Zero, new Vector2(352, 18)).With<Image>(i =>
            {
                i.Sprite = UiShapes.Pill(Color.FromHex("#F6C343"), Color.FromHex("#B8862B"), 18, 2);
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Horizontal;
                // BootProgressBar adds to this amount by at most 1.5 a second, so a full bar takes
                // at least two thirds of a second from zero.
                i.FillAmount = 0f;
            }).With<BootProgressBar>();
        }

        return canvas;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        // The rect is kept in a variable so that it can be sized and placed once the object is
        // under its parent.
        var rect = new RectTransform();
        var go = new GameObject(name, rect).Under(parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    private static GameObject Label(GameObject parent, string name, Vector2 position, Vector2 size, string value, int fontSize, Color color) =>
        Child(parent, name, position, size).With<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
        });
}
