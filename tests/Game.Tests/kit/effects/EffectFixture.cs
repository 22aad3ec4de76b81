/*
 * Gives the effect tests a scene with a canvas, and images and sprites to put on it. Call Host
 * first: Image finds its parent by the name "cvs_Main", which exists only once that scene has been
 * built.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Kit.Effects;

/// <summary>A headless play screen with a UI canvas, for the kit's effect components.</summary>
internal static class EffectFixture
{
    public static SceneHost Host() => new(withUi: true, buildScene: static () =>
    {
        var canvas = new GameObject("cvs_Main", new RectTransform());
        canvas.AddComponent<Canvas>();
    });

    /// <summary>A UI image of <paramref name="color"/> on the canvas.</summary>
    public static Image Image(string name, Color color, Vector2? position = null, Vector2? size = null)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        // Passing false keeps the local values rather than the world position, so the size and
        // position set next are relative to the canvas.
        rect.SetParent(GameObject.Find("cvs_Main")!.Transform, false);
        rect.SizeDelta = size ?? new Vector2(50, 50);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The type needs its namespace here because this method has the same name.
    /// </summary>
    public static Sprite Sprite(int width, int height) => Engine.Rendering.Sprite.FromTexture(new Texture2D(width, height));
}
