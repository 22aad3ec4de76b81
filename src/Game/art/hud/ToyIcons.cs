/*
 * Renders a small 3D model to a flat sprite in software, triangle by triangle. Paint collects the
 * model's drawable children as parts, each with its matrices into view space, and gives them to a
 * Canvas that owns the colour and depth buffers. The order matters: Fit sets the centre and scale
 * that Draw uses to place vertices, and Finish then reads the buffers to average them down and add
 * the outline. A canvas serves one picture, since its buffers are never cleared.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art.Hud;

/// <summary>
/// Flat pictures of the board's toy models, so that a collectible flies to the HUD as itself: the
/// meshes of the template's "model" drawn from a three-quarter front view, lit from the upper
/// left, with a depth buffer, at twice the size and scaled down for soft edges, and with the
/// icons' dark outline around.
/// </summary>
internal static class ToyIcons
{
    /// <summary>
    /// Samples per output pixel along each axis: a 64-pixel picture is drawn at 128 and each pixel
    /// averages 4 samples.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Share of the side left free at each edge. For a 64-pixel picture that is 6.4 pixels on the
    /// longer axis, which leaves room for the outline's reach of 2.
    /// </summary>
    private const float Margin = 0.1f;
    /// <summary>
    /// Points from the model towards the light, in view space: left, up and towards the viewer. Its
    /// unit length makes the dot product in Shade a plain cosine.
    /// </summary>
    private static readonly Vector3 LightFrom = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.6f));
    private static readonly Color Outline = Color.FromHex("#3A2A10");
    /// <summary>
    /// Vectors multiply from the left, so the turn about Y comes first and the tilt about X second.
    /// With no translation in it, the matrix suits normals as well as points.
    /// </summary>
    private static readonly Matrix4x4 View = Matrix4x4.CreateRotationY(25f * MathF.PI / 180f) * Matrix4x4.CreateRotationX(-22f * MathF.PI / 180f);

    /// <summary>The picture of <paramref name="template"/>'s model; an empty picture when it has none.</summary>
    public static Sprite Paint(GameObject? template, string name, int size = 64)
    {
        var large = size * Supersample;
        var canvas = new Canvas(large);
        // Without a template or a "model" child the canvas stays blank, and Finish still returns a
        // transparent picture of the requested size.
        if (template?.Transform.Find("model") is { } model)
        {
            var parts = Parts(model);
            canvas.Fit(parts);
            foreach (var part in parts)
            {
                canvas.Draw(part);
            }
        }

        var texture = canvas.Finish(size, name);
        return Sprite.FromTexture(texture, name);
    }

    /// <summary>
    /// Looks at direct children only: deeper descendants, a mesh on the model itself and the
    /// model's own transform are not taken into account.
    /// </summary>
    private static List<Part> Parts(Transform model)
    {
        var parts = new List<Part>();
        for (var i = 0; i < model.ChildCount; i++)
        {
            var child = model.GetChild(i);
            if (child.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh, Material: { } material })
            {
                var turn = Matrix4x4.CreateFromQuaternion(child.LocalRotation) * View;
                // Scale, rotation, position, then view, in that order; another order would skew
                // the part or swing it around the wrong point.
                var place = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(child.LocalPosition) * View;
                parts.Add(new Part(mesh, material, place, turn, child.LocalScale));
            }
        }

        return parts;
    }

    private sealed record Part(Mesh Mesh, Material Material, Matrix4x4 Place, Matrix4x4 Turn, Vector3 Scale)
    {
        public Vector3 Point(int i) => Vector3.Transform(Mesh.Vertices[i], Place);

        /// <summary>The vertex normal in view space; the scale divides it, as the inverse transpose would.</summary>
        public Vector3 Normal(int i) => i < Mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(Mesh.Normals[i] / Scale, Turn)) : -Vector3.UnitZ;
    }

    private sealed class Canvas(int size)
    {
        private readonly Color[] _pixels = new Color[size * size];
        /// <summary>
        /// Starts at the farthest value, so the first surface to reach a pixel passes the depth
        /// test.
        /// </summary>
        private readonly float[] _depth = Enumerable.Repeat(float.MaxValue, size * size).ToArray();
        private Vector2 _centre;
        private float _scale = 1f;

        /// <summary>Centres the parts and scales them to fill the picture inside its margin.</summary>
        public void Fit(List<Part> parts)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var part in parts)
            {
                for (var i = 0; i < part.Mesh.Vertices.Length; i++)
                {
                    var p = part.Point(i);
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }

            // Still inverted means no vertex was seen. Leaving here keeps the default centre and
            // scale instead of deriving them from the extreme start values.
            if (min.X > max.X)
            {
                return;
            }

            _centre = (min + max) / 2f;
            // The longer side sets one scale for both axes, keeping proportions: an extent of 2 by
            // 1 on a 128 canvas gets 51.2 pixels per unit and covers 102.4 by 51.2.
            var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
            _scale = extent > 0f ? size * (1f - (2f * Margin)) / extent : 1f;
        }

        public void Draw(Part part)
        {
            var indices = part.Mesh.Indices;
            // Leftover indices that make no full triangle are ignored: 7 indices draw two.
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                Triangle(part, indices[t], indices[t + 1], indices[t + 2]);
            }
        }

        /// <summary>Scales the picture down by averaging, then rings what it shows with the outline.</summary>
        public Texture2D Finish(int small, string name)
        {
            var texture = new Texture2D(small, small, null, name);
            var step = size / small;
            // Coverage is kept apart from the texture because the second pass writes outline into
            // the texture; reading alpha back from there would let the outline grow from itself.
            var cover = new float[small * small];
            for (var y = 0; y < small; y++)
            {
                for (var x = 0; x < small; x++)
                {
                    float r = 0f, g = 0f, b = 0f, a = 0f;
                    for (var dy = 0; dy < step; dy++)
                    {
                        for (var dx = 0; dx < step; dx++)
                        {
                            var c = _pixels[((y * step) + dy) * size + (x * step) + dx];
                            // Weighted by alpha so empty samples do not darken the edge: one
                            // opaque red sample in four gives full red at alpha 0.25.
                            r += c.R * c.A;
                            g += c.G * c.A;
                            b += c.B * c.A;
                            a += c.A;
                        }
                    }

                    cover[(y * small) + x] = a / (step * step);
                    texture.SetPixel(x, y, a > 0f ? new Color(r / a, g / a, b / a, a / (step * step)) : new Color(0f, 0f, 0f, 0f));
                }
            }

            for (var y = 0; y < small; y++)
            {
                for (var x = 0; x < small; x++)
                {
                    var near = Near(cover, small, x, y);
                    var own = texture.GetPixel(x, y);
                    if (near > own.A)
                    {
                        // Under what is drawn, so the toy's own edge stays soft.
                        var alpha = own.A + (near * (1f - own.A));
                        // Own alpha 0.5 beside full coverage gives alpha 1 and an even mix of toy
                        // and outline; an empty pixel there becomes pure outline.
                        var blend = Color.Lerp(Outline, own with { A = 1f }, own.A / alpha);
                        texture.SetPixel(x, y, blend with { A = alpha });
                    }
                }
            }

            return texture;
        }

        /// <summary>The most any pixel within two pixels of (x, y) is covered.</summary>
        private static float Near(float[] cover, int small, int x, int y)
        {
            var most = 0f;
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -2; dx <= 2; dx++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    // A squared distance of up to 5 drops just the four corners of the 5 by 5
                    // block, rounding the outline.
                    if ((dx * dx) + (dy * dy) <= 5 && nx >= 0 && ny >= 0 && nx < small && ny < small)
                    {
                        most = MathF.Max(most, cover[(ny * small) + nx]);
                    }
                }
            }

            return most;
        }

        /// <summary>
        /// Flips Y, since image rows run down while the model's Y runs up, and passes Z through for
        /// the depth test.
        /// </summary>
        private Vector3 Screen(Vector3 p) => new(
            (size / 2f) + ((p.X - _centre.X) * _scale),
            (size / 2f) - ((p.Y - _centre.Y) * _scale),
            p.Z);

        private void Triangle(Part part, int i0, int i1, int i2)
        {
            var (a, b, c) = (Screen(part.Point(i0)), Screen(part.Point(i1)), Screen(part.Point(i2)));
            var area = Edge(a, b, c);
            // Edge-on or collapsed triangles cover nothing, and would make the divisions by area
            // below blow up.
            if (MathF.Abs(area) < 1e-6f)
            {
                return;
            }

            var (n0, n1, n2) = (part.Normal(i0), part.Normal(i1), part.Normal(i2));
            var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                    // Dividing by the signed area makes the weights positive inside for either
                    // winding, so triangles are drawn from both sides. At corner a, w0 is 1.
                    var w0 = Edge(b, c, p) / area;
                    var w1 = Edge(c, a, p) / area;
                    var w2 = 1f - w0 - w1;
                    if (w0 < 0f || w1 < 0f || w2 < 0f)
                    {
                        continue;
                    }

                    var depth = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                    var at = (y * size) + x;
                    // Smaller Z is nearer; at equal depth the surface drawn first stays.
                    if (depth >= _depth[at])
                    {
                        continue;
                    }

                    _depth[at] = depth;
                    var normal = Vector3.Normalize((w0 * n0) + (w1 * n1) + (w2 * n2));
                    _pixels[at] = Shade(part, normal, Uv(part, i0, i1, i2, w0, w1, w2));
                }
            }
        }

        /// <summary>
        /// Twice the signed area of the triangle: (0,0), (4,0), (0,2) gives 8, and swapping two
        /// corners gives -8.
        /// </summary>
        private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

        private static Vector2? Uv(Part part, int i0, int i1, int i2, float w0, float w1, float w2)
        {
            var uvs = part.Mesh.Uvs;
            return part.Material.Texture is null || uvs.Length <= Math.Max(i0, Math.Max(i1, i2)) ? null : (w0 * uvs[i0]) + (w1 * uvs[i1]) + (w2 * uvs[i2]);
        }

        /// <summary>The part's colour (times its texture), lit by the key light with a warm ambient; faces turned away keep the ambient.</summary>
        private static Color Shade(Part part, Vector3 normal, Vector2? uv)
        {
            var color = part.Material.Color;
            if (uv is { } at && part.Material.Texture is { } texture)
            {
                // Coordinates outside 0 to 1 stick to the border texel and do not repeat; exactly
                // 1 on a width of 16 gives 16, clamped to 15.
                var x = Math.Clamp((int)(at.X * texture.Width), 0, texture.Width - 1);
                var y = Math.Clamp((int)(at.Y * texture.Height), 0, texture.Height - 1);
                var texel = texture.GetPixel(x, y);
                color = new Color(color.R * texel.R, color.G * texel.G, color.B * texel.B);
            }

            // The view looks along +z: a face towards the viewer has a normal with negative z.
            var light = 0.55f + (0.5f * MathF.Max(0f, Vector3.Dot(normal, LightFrom)));
            // Surfaces nearly edge-on to the viewer, or turned away, lose 15% brightness, which
            // sets off the silhouette.
            var rim = MathF.Max(0f, -normal.Z) < 0.25f ? 0.85f : 1f;
            return new Color(MathF.Min(1f, color.R * light * rim), MathF.Min(1f, color.G * light * rim), MathF.Min(1f, color.B * light * rim));
        }
    }
}
