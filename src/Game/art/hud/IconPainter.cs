using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art.Hud;

/// <summary>
/// Paints flat icons from signed-distance shapes onto a texture, smoothed at the edges. Shapes
/// are given in a design space of a chosen width (64 units by default), so one drawing serves any
/// texture size; outlines are in the same units.
/// </summary>
internal sealed class IconPainter
{
    private readonly Texture2D _texture;
    private readonly float _unit;

    public IconPainter(int width, int height, string name, float designWidth = 64f)
    {
        _texture = new Texture2D(width, height, null, name);
        _unit = width / designWidth;
    }

    public Texture2D Texture => _texture;

    /// <summary>Paints <paramref name="shape"/> in <paramref name="fill"/> inside an <paramref name="outline"/> of <paramref name="width"/> units.</summary>
    public IconPainter Paint(Shape shape, Color fill, Color outline, float width = 2f)
    {
        Fill(p => shape(p) - width, outline);
        return Fill(shape, fill);
    }

    public IconPainter Fill(Shape shape, Color color)
    {
        for (var y = 0; y < _texture.Height; y++)
        {
            for (var x = 0; x < _texture.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / _unit;
                var coverage = Math.Clamp(0.5f - (shape(p) * _unit), 0f, 1f);
                if (coverage > 0f)
                {
                    _texture.SetPixel(x, y, Over(_texture.GetPixel(x, y), color, color.A * coverage));
                }
            }
        }

        return this;
    }

    /// <summary>Paints the part of <paramref name="shape"/> inside <paramref name="within"/>: highlights and shadows that stay on the icon.</summary>
    public IconPainter Shade(Shape shape, Shape within, Color color) => Fill(Sdf.Intersect(shape, within), color);

    public Sprite ToSprite() => Sprite.FromTexture(_texture, _texture.Name);

    private static Color Over(Color bottom, Color top, float alpha)
    {
        var a = alpha + (bottom.A * (1f - alpha));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        var k = bottom.A * (1f - alpha);
        return new Color(((top.R * alpha) + (bottom.R * k)) / a, ((top.G * alpha) + (bottom.G * k)) / a, ((top.B * alpha) + (bottom.B * k)) / a, a);
    }
}
