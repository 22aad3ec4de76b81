using System.Collections.Concurrent;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>
/// Procedural pictures painted once per process and kept by name, as a texture store keeps its
/// files: a name must say everything the picture depends on. Each call answers a texture of its
/// own over a copy of the painted pixels, because an engine texture carries the GPU handle of
/// the window that drew it and its user may paint on it; only the CPU pixels are shared.
/// Thread-safe: hosts on parallel threads paint a name once between them.
/// </summary>
internal static class PaintCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Textures = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new(StringComparer.Ordinal);

    /// <summary>A copy of the texture painted by <paramref name="paint"/> under <paramref name="name"/>, painted on the first call.</summary>
    public static Texture2D Texture(string name, Func<Texture2D> paint) => Copy(Painted(Textures, name, paint));

    /// <summary>A copy of the sprite painted by <paramref name="paint"/> under <paramref name="name"/>, over a copy of its texture.</summary>
    public static Sprite Sprite(string name, Func<Sprite> paint)
    {
        var painted = Painted(Sprites, name, paint);
        return new Sprite(Copy(painted.Texture), painted.Rect, painted.Pivot, painted.Border, painted.Name);
    }

    /// <summary>Paints the sprite under <paramref name="name"/> now, if no one has, so a later load finds it painted.</summary>
    public static void Warm(string name, Func<Sprite> paint) => _ = Painted(Sprites, name, paint);

    private static T Painted<T>(ConcurrentDictionary<string, Lazy<T>> store, string name, Func<T> paint) =>

        // The lazy value runs the paint once even when two threads add the same name at once.
        store.GetOrAdd(name, static (_, paint) => new Lazy<T>(paint, LazyThreadSafetyMode.ExecutionAndPublication), paint).Value;

    private static Texture2D Copy(Texture2D painted) => new(painted.Width, painted.Height, (byte[])painted.Pixels.Clone(), painted.Name)
    {
        Smooth = painted.Smooth,
    };
}
