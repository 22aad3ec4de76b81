using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.UI;

public sealed partial class Image
{
    private void AddSliced(UiMesh mesh, RectF rect, RectF uv, Color color)
    {
        var sprite = Sprite!;
        var texture = sprite.Texture;
        var border = sprite.Border;

        // Borders keep their texel size unless the rectangle is too small for both, then they shrink alike.
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;
        var kx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var ky = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + (left * kx), rect.XMax - (right * kx), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (bottom * ky), rect.YMax - (top * ky), rect.YMax];
        Span<float> us = [uv.X, uv.X + (left / texture.Width), uv.XMax - (right / texture.Width), uv.XMax];

        // Texture rows run top down: the bottom row of the rectangle samples the sprite's last texel rows.
        Span<float> vs = [uv.YMax, uv.YMax - (bottom / texture.Height), uv.Y + (top / texture.Height), uv.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if ((row == 1 && col == 1 && !FillCenter) || xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                mesh.AddQuad(
                    new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]),
                    new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]),
                    color,
                    texture);
            }
        }
    }

    /// <summary>
    /// A pie of the rectangle: a fan from the centre whose rim points are where rays at the
    /// sweep's angles leave the rectangle. The rectangle's corners inside the sweep are rim points
    /// too, so each fan triangle's outer side lies along one edge and the pie is exact.
    /// </summary>
    private void AddRadial(UiMesh mesh, RectF rect, RectF uv, Color color, Texture2D? texture)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        if (half.X <= 0 || half.Y <= 0)
        {
            return;
        }

        var startDegrees = (FillOrigin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };

        // Angles grow anticlockwise with y up, so a clockwise sweep runs them down.
        var sign = FillClockwise ? -1f : 1f;
        var sweep = 360f * FillAmount;
        Span<float> stops = stackalloc float[6];
        var count = 0;
        stops[count++] = 0f;
        Span<Vector2> corners = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        foreach (var corner in corners)
        {
            var degrees = MathF.Atan2(corner.Y, corner.X) * 180f / MathF.PI;
            var along = ((((degrees - startDegrees) * sign) % 360f) + 360f) % 360f;
            if (along > 0f && along < sweep)
            {
                stops[count++] = along;
            }
        }

        stops[count++] = sweep;
        stops[..count].Sort();
        var previous = RimPoint(startDegrees, half);
        for (var i = 1; i < count; i++)
        {
            var next = RimPoint(startDegrees + (sign * stops[i]), half);
            if (stops[i] - stops[i - 1] <= 0f)
            {
                continue;
            }

            mesh.AddTriangle(Vertex(centre, rect, uv, color), Vertex(centre + previous, rect, uv, color), Vertex(centre + next, rect, uv, color), texture);
            previous = next;
        }
    }

    private static Vector2 RimPoint(float degrees, Vector2 half)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y);
        return direction * MathF.Min(tx, ty);
    }

    private static Vertex2D Vertex(Vector2 position, RectF rect, RectF uv, Color color)
    {
        var fx = (position.X - rect.X) / rect.Width;
        var fy = (position.Y - rect.Y) / rect.Height;
        return new Vertex2D(position, new Vector2(uv.X + (fx * uv.Width), uv.YMax - (fy * uv.Height)), color);
    }
}
