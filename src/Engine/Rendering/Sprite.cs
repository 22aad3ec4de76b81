using System.Numerics;

namespace Pellmorrow.Engine.Rendering;

/// <summary>
/// A part of a texture drawn as a 2D image: its rectangle in texels (origin top-left), its pivot
/// (0 to 1 within the rectangle, origin bottom-left) and its nine-slice border in texels
/// (left, bottom, right, top), zero for a plain image.
/// </summary>
public sealed class Sprite(Texture2D texture, RectF rect, Vector2 pivot, Vector4 border = default, string name = "")
{
    public Texture2D Texture { get; } = texture;

    public RectF Rect { get; } = rect;

    public Vector2 Pivot { get; } = pivot;

    public Vector4 Border { get; } = border;

    public string Name { get; } = name;

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The whole texture as one sprite, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, string? name = null, Vector4 border = default) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border, name ?? texture.Name);
}
