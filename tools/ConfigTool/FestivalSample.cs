/*
 * Builds the sample event and its asset bundle, painting the textures pixel by pixel. Config and
 * Bundle both draw on the name list in Textures, so the textures the event lists are the ones the
 * bundle holds. LanternAt is the one lantern shape, used for the plain lantern pictures and for
 * the puzzle pieces. Commands.Festival writes both results to disk.
 */
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.ConfigTool;

/// <summary>
/// The sample festival "Lantern fair" for local play and tests: its event record and its bundle,
/// painted here (red paper lanterns on a night sky), so no outside art is needed.
/// </summary>
public static class FestivalSample
{
    public const string ItemName = "festival_lantern";
    public const string BundleName = "lantern_fair.bundle";

    private static readonly Color Night = Color.FromHex("#1B2550");
    private static readonly Color Dusk = Color.FromHex("#5A3A78");
    private static readonly Color Paper = Color.FromHex("#E0483C");
    private static readonly Color PaperDark = Color.FromHex("#8E1F1F");
    private static readonly Color Gold = Color.FromHex("#F4C242");

    /// <summary>
    /// The key is stored in the event record and is not the one that encrypts the file, which
    /// Commands.Festival passes separately. The Prob values of the three gifts add up to 100, and
    /// the player's texts hold English and Chinese parted by "||".
    /// </summary>
    public static FestivalConfig Config(DateTime begin, DateTime end, string key = "lantern-fair") => new()
    {
        GiftBox = new GiftBox
        {
            GbItem =
            [
                new GbItem { Name = "walls", Type = TaskRewardType.Wall, Prob = 30, Value = 2, Top = true, Order = 2 },
                new GbItem { Name = "coins", Type = TaskRewardType.Coin, Prob = 60, Value = 50, Order = 3 },
                new GbItem { Name = "gems", Type = TaskRewardType.Diamond, Prob = 10, Value = 5, Top = true, Order = 1 },
            ],
        },
        Asset = new Asset
        {
            AsItem =
            [
                new AsItem { Name = ItemName, Type = AssetsType.Prefab, Path = "lantern", Shader = "Standard", ParticleShader = "Glow" },
                .. Textures().Select(static name => new AsItem { Name = name, Type = AssetsType.Texture, Path = name }),
            ],
        },
        Report = new Report { Title = "Lantern fair", Desc = "Lanterns fall into the machine\\nCollect them to open the puzzle||灯笼落入机器\\n收集灯笼打开拼图" },
        BeginTime = begin,
        EndTime = end,
        AssetName = BundleName,
        Key = key,
        UnlockPuzzleCount = 3,
        RdmPuzzleCount = 6,
        Content = "Open a piece for {0}||{0} 个打开一块",
        ContentItemPos = "120.5",
        RdmContent = "New rewards after {0} pieces||打开 {0} 块后换新奖励",
    };

    /// <summary>
    /// Accepts only FestivalConfig.TimeFormat; other text throws a FormatException.
    /// </summary>
    public static DateTime At(string time) => DateTime.ParseExact(time, FestivalConfig.TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The bundle: the lantern's description and every texture the game looks up.</summary>
    public static byte[] Bundle()
    {
        // The names inside this description must match the AddTexture calls below it, and
        // "lantern" must match the Path of the prefab item in Config.
        var writer = new AssetBundleWriter()
            .AddObject("lantern", """{ "size": [8, 9, 8], "color": "#FFFFFF", "texture": "lantern_skin", "mass": 1, "drop": { "size": 15, "color": "#FFFFFF", "texture": "lantern_glow" } }""")
            .AddTexture("lantern_skin", Lantern(64, "lantern_skin"))
            .AddTexture("lantern_glow", Glow(64));
        foreach (var name in Textures())
        {
            // "puzzle_" is seven characters long, so name[7..] of "puzzle_4" is "4" and Piece(4)
            // is painted.
            writer.AddTexture(name, name switch
            {
                _ when name.StartsWith("puzzle_", StringComparison.Ordinal) => Piece(int.Parse(name[7..], CultureInfo.InvariantCulture)),
                FestivalAssetNames.Counter => Lantern(40, name),
                _ => Lantern(96, name),
            });
        }

        return writer.ToArray();
    }

    /// <summary>
    /// Adding a name here puts it in both the event and the bundle, painted as a 96-pixel lantern
    /// unless Bundle has a case for it. Piece lays out indices 0 to 5 only.
    /// </summary>
    private static IEnumerable<string> Textures() =>
        [FestivalAssetNames.ButtonIcon, FestivalAssetNames.CollectEffect, FestivalAssetNames.Counter, FestivalAssetNames.Logo,
            .. Enumerable.Range(0, FestivalAssetNames.PieceCount).Select(FestivalAssetNames.Puzzle)];

    /// <summary>A round paper lantern with gold caps and ribs, on a clear background.</summary>
    private static Texture2D Lantern(int size, string name)
    {
        var texture = new Texture2D(size, size, null, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Maps pixel centres to the range -1 to 1 around the middle: at size 64, x = 0
                // gives 0.5 / 32 - 1 = -0.984 and x = 63 gives 0.984.
                var p = (new Vector2(x + 0.5f, y + 0.5f) / (size / 2f)) - Vector2.One;
                texture.SetPixel(x, y, LanternAt(p, Color.Clear));
            }
        }

        return texture;
    }

    /// <summary>A soft gold glow that fades to clear at its edge, for the ground under a falling lantern.</summary>
    private static Texture2D Glow(int size)
    {
        var texture = new Texture2D(size, size, null, "lantern_glow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = ((new Vector2(x + 0.5f, y + 0.5f) / (size / 2f)) - Vector2.One).Length();
                // The distance passes 1 towards the corners, where 1 - r would be negative; the
                // clamp makes them fully clear.
                var a = Math.Clamp(1f - r, 0f, 1f);
                // Squaring softens the edge: alpha is near 0.8 in the middle and 0.5 * 0.5 * 0.8 =
                // 0.2 halfway out.
                texture.SetPixel(x, y, Gold with { A = a * a * 0.8f });
            }
        }

        return texture;
    }

    /// <summary>One sixth (3 wide, 2 high) of a picture of lanterns under a night sky.</summary>
    private static Texture2D Piece(int index)
    {
        const int size = 96;
        var texture = new Texture2D(size, size, null, FestivalAssetNames.Puzzle(index));
        // Pieces run row by row: index 4 is column 1, row 1.
        var (column, row) = (index % 3, index / 3);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Picture coordinates over all six pieces: x in [0, 3), y in [0, 2).
                var u = column + ((x + 0.5f) / size);
                var v = row + ((y + 0.5f) / size);
                // v runs over both rows, so the sky's gradient carries on from one row of pieces
                // to the next without a seam.
                var sky = Color.Lerp(Night, Dusk, v / 2f);
                // The remainder restarts at each piece, giving each its own centred lantern. The
                // factor 1.4 widens the range to -1.4 to 1.4, which shrinks the lantern to about
                // 71% and leaves sky around it.
                var lantern = new Vector2((u % 1f * 2f) - 1f, ((v % 1f) * 2f) - 1f) * 1.4f;
                texture.SetPixel(x, y, LanternAt(lantern, sky));
            }
        }

        return texture;
    }

    private static Color LanternAt(Vector2 p, Color background)
    {
        // At most 1 inside an ellipse with half axes 0.8 (squared 0.64) and 0.7 (squared 0.49).
        var body = (p.X * p.X / 0.64f) + (p.Y * p.Y / 0.49f);
        // The caps cover |y| from 0.63 to 0.81, partly beyond the body, so they must be tested
        // first: at (0, 0.75) body is 1.15 and the next test would return the background.
        if (MathF.Abs(p.X) < 0.35f && MathF.Abs(MathF.Abs(p.Y) - 0.72f) < 0.09f)
        {
            return Gold;
        }

        if (body > 1f)
        {
            return background;
        }

        // The sine nears zero at x = 0, ±0.35 and ±0.70, which gives five thin upright ribs.
        var rib = MathF.Abs(MathF.Sin(p.X * 9f)) < 0.12f;
        // The root of body is 0 at the centre and 1 at the rim, so the paper darkens outwards by
        // up to 70%.
        var shade = Color.Lerp(Paper, PaperDark, MathF.Sqrt(body) * 0.7f);
        return rib ? Color.Lerp(shade, Gold, 0.5f) : shade;
    }
}
