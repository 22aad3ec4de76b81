using System.Globalization;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The pictures of the slot box's lights, its guide arrow and the slot's prize ball, by resource path.</summary>
internal static class SlotBoxSprites
{
    public const string Ball = "Textures/PlayScene/ball";
    public const string BallOpen = "Textures/PlayScene/ball_open";

    /// <summary>The guide's arrow at the slot box, blue, to stand out over the gold coins at the front edge.</summary>
    public const string ArrowIn = HudSprites.Hud + "arrow_in";

    /// <summary>The light sequences over the box: a coin through the small box, through the big box, and an enlargement.</summary>
    public static readonly string[] Sequences = ["flash_small", "flash_big", "largen"];

    private static readonly Color[] Tints = [GoldLight, GemBlue, Positive];

    /// <summary>The path of frame <paramref name="frame"/> of light sequence <paramref name="sequence"/>.</summary>
    public static string Frame(string sequence, int frame) => HudSprites.Slot + sequence + frame.ToString(CultureInfo.InvariantCulture);

    public static void Register(ResourceCatalog catalog)
    {
        foreach (var (path, draw) in Pictures())
        {
            Add(catalog, path, draw);
        }
    }

    /// <summary>One painter for each picture of the box, painting it into the process's cache.</summary>
    public static IEnumerable<Action> Painters() => Pictures().Select(static picture => (Action)(() => PaintCache.Warm(picture.Path, picture.Draw)));

    private static IEnumerable<(string Path, Func<Sprite> Draw)> Pictures()
    {
        yield return (Ball, static () => HudIcons.Ball());
        yield return (BallOpen, static () => HudIcons.BallOpen());
        yield return (ArrowIn, static () => HudIcons.Arrow(Blue, BlueDark, "arrow_in"));
        for (var s = 0; s < Sequences.Length; s++)
        {
            for (var f = 0; f < HudIcons.LightFrames; f++)
            {
                var (tint, name, frame) = (Tints[s], Sequences[s], f);
                yield return (Frame(name, f), () => HudIcons.SlotFlash(frame, tint, name));
            }
        }
    }

    private static void Add(ResourceCatalog catalog, string path, Func<Sprite> draw)
    {
        if (!catalog.Contains(path))
        {
            catalog.Register(path, () => PaintCache.Sprite(path, draw));
        }
    }
}
