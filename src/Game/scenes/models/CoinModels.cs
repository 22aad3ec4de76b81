/*
 * Turns a table of coin descriptions into templates that share one way of being built. Register
 * files a builder for each row under the models path, and Build assembles the mesh, collider,
 * body, sound and shadow from that row, then lets the row add a component of its own. FacePainters
 * paints the same faces under the same names as Build, so the painting can be done ahead of the
 * first coin. A new kind therefore needs a new row and nothing else here.
 */
using Pellmorrow.Art;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// The coin templates under "Prefabs/Models/": one kind per coin row of the packaged tables, each a
/// gold-rimmed coin whose face tells the kind (numbers for values, colours and emblems for specials),
/// with its rigid body, collider and landing sound.
/// </summary>
internal static class CoinModels
{
    /// <summary>
    /// The size of an ordinary coin; Coin_Larger and Coin_Big give their own numbers in the table.
    /// </summary>
    private const float Radius = 5f;
    private const float Thickness = 1.6f;

    /// <summary>
    /// A row's name serves as the end of its catalog path, the name its face is painted under and
    /// the object's name, so it has to be unique. The three numbers are radius, thickness and mass.
    /// Rows that differ from a helper's result in one or two properties change them through "with",
    /// as the magnet does with its mass of 1.5. The Extra lambdas run when a coin is built, so the
    /// magnet's effect isn't loaded when this table is created.
    /// </summary>
    private static readonly CoinKind[] Kinds =
    [
        new("Coin_Def", Radius, Thickness, 1f, DropSound.coin_drop, CoinLook.Golden(static p => Emblems.Star(p))),
        Valued("Coin_2", "#5BC236", "2"),
        Valued("Coin_3", "#35C8F0", "3"),
        Valued("Coin_4", "#9B59D0", "4"),
        Valued("Coin_5", "#F2563B", "5"),
        new("Coin_Larger", 6.5f, 2f, 1.6f, DropSound.coin_drop, CoinLook.Coloured("#FF9F1C", "#FFFFFF", static p => Emblems.Text(p, "3", 0.8f, 0.22f))),
        new("Coin_Big", 9f, 2.6f, 3f, DropSound.big_coin_drop, CoinLook.Coloured("#F6C343", "#FFFFFF", static p => Emblems.Text(p, "10", 0.72f, 0.2f), "#8A5A12")),
        Special("Coin_Ice", "#8FDDFB", "#FFFFFF", static p => Emblems.Snowflake(p), "#2E7FA8"),
        Special("Bomb", "#26262E", "#F2563B", static p => Emblems.Bomb(p), "#000000") with { Extra = static go => PropEffects.Arm(go.AddComponent<BombBase>()) },
        Special("Magnet", "#E23B3B", "#FFFFFF", static p => Emblems.Text(p, "U", 0.8f, 0.26f), "#7A1414") with { Mass = 1.5f, Extra = static go => go.AddComponent<MangetBase>().mangetEffect = Assets.Load<GameObject>(PropEffects.MangetEffect) },
        new("Coin_Spin", Radius, Thickness, 1f, DropSound.coin_drop, CoinLook.Coloured("#FFFFFF", "#FFFFFF", static p => Emblems.TurnArrow(p), "#4A2E12") with { FacePaint = Rainbow }),
        Special("Egg", "#FFB02E", "#FFF3C4", static p => Emblems.Egg(p), "#9A5B00", DropSound.egg_drop),
        Experience("Coin_Exp", string.Empty),
        Experience("Coin_Exp2", "2"),
        Experience("Coin_Exp5", "5"),
        Experience("Coin_Exp10", "10"),
        Special("Coin_CallBig", "#FF7A2F", "#FFFFFF", static p => Emblems.Text(p, "BIG", 0.42f, 0.14f)),
        Special("Coin_Shake", "#2EC4B6", "#FFFFFF", static p => Emblems.Waves(p), "#17665F"),
        Special("Coin_Wall", "#B5532F", "#FFD7B8", static p => Emblems.Bricks(p), "#5C2410"),
        Special("Coin_Push", "#3E9B4F", "#FFFFFF", static p => Emblems.PushArrow(p), "#1E4D27"),
        Special("Coin_Spider", "#4B3F72", "#FFFFFF", static p => Emblems.Spider(p), "#1C1530"),
        Special("Coin_Slots", "#E84A7F", "#FFE48A", static p => Emblems.Text(p, "777", 0.5f, 0.15f), "#6B1233"),
    ];

    /// <summary>One painter for each coin kind's face, painting it into the process's cache.</summary>
    public static IEnumerable<Action> FacePainters() => Kinds.Select(static kind => (Action)(() => _ = CoinFacePainter.Paint(kind.Look, kind.Name)));

    public static void Register(ResourceCatalog resources)
    {
        foreach (var kind in Kinds)
        {
            // Each pass of the loop has its own "kind", so every builder keeps the row it was made
            // for.
            resources.RegisterTemplate(InitCoin.ModelsPath + kind.Name, () => Build(kind));
        }
    }

    /// <summary>
    /// The lambda captures the number to draw, which is why it can't be static like those in the
    /// table.
    /// </summary>
    private static CoinKind Valued(string name, string face, string number) =>
        new(name, Radius, Thickness, 1f, DropSound.coin_drop, CoinLook.Coloured(face, "#FFFFFF", p => Emblems.Text(p, number, 0.82f, 0.24f)));

    /// <summary>
    /// An ordinary coin in size and mass; outline and sound are the parts a row may leave out.
    /// </summary>
    private static CoinKind Special(string name, string face, string ink, Func<System.Numerics.Vector2, float> emblem, string outline = "#3A2A10", DropSound sound = DropSound.coin_drop) =>
        new(name, Radius, Thickness, 1f, sound, CoinLook.Coloured(face, ink, emblem, outline));

    /// <summary>Experience coins are purple with "XP", and the amount below when the kind has one.</summary>
    private static CoinKind Experience(string name, string amount) =>
        Special(name, "#8E44AD", "#FFFFFF", amount.Length == 0
            ? p => Emblems.Text(p, "XP", 0.78f, 0.26f)
            : p => MathF.Min(Emblems.Text(p, "XP", 0.6f, 0.2f, new(0f, -0.22f)), Emblems.Text(p, amount, 0.4f, 0.15f, new(0f, 0.36f))), "#3B1150");

    /// <summary>A soft rainbow around the face, for the spin coin.</summary>
    private static Color Rainbow(System.Numerics.Vector2 p)
    {
        // Atan2 over a full turn gives -0.5 to 0.5; adding 0.5 and multiplying by 6 spreads the
        // circle over 0 to 6. A point to the right has angle 0 and so h = 3.
        var h = ((MathF.Atan2(p.Y, p.X) / MathF.Tau) + 0.5f) * 6f;
        // At h = 3 red is clamped to 0 while green and blue are 2 - 1 = 1, which is cyan. Both h =
        // 0 and h = 6 give pure red, so the colours meet without a seam at the left.
        var hue = new Color(Math.Clamp(MathF.Abs(h - 3f) - 1f, 0f, 1f), Math.Clamp(2f - MathF.Abs(h - 2f), 0f, 1f), Math.Clamp(2f - MathF.Abs(h - 4f), 0f, 1f));
        // Mixes in 30% white to soften the hue: cyan (0, 1, 1) becomes (0.3, 1, 1).
        return Color.Lerp(hue, Color.White, 0.3f);
    }

    private static GameObject Build(CoinKind kind)
    {
        var material = new Material(Color.White, CoinFacePainter.Paint(kind.Look, kind.Name), kind.Name) { Shininess = 0.55f };
        var coin = new GameObject(kind.Name)
            .With<MeshRenderer>(r =>
            {
                // The mesh and the collider below take the same radius and thickness, so coins
                // touch where they appear to; change them together.
                r.Mesh = CoinMesh.Of(kind.Radius, kind.Thickness);
                r.Material = material;
            })
            .With<CylinderCollider>(c =>
            {
                c.Radius = kind.Radius;
                c.Height = kind.Thickness;
                c.Material = BoardSurfaces.Coin;
            })
            .With<Rigidbody>(b => b.Mass = kind.Mass)
            .With<DropSoundScript>(d => d.sound = kind.Sound);
        AddShadow(coin, kind);
        // Runs last, so a component added here finds the coin with its body, collider and shadow
        // in place.
        kind.Extra?.Invoke(coin);
        return coin;
    }

    /// <summary>A soft dark blob under the coin: one small textured quad, no extra pass, so the pile reads in depth.</summary>
    private static void AddShadow(GameObject coin, CoinKind kind)
    {
        // The scale follows the radius, 12.5 for an ordinary coin and 22.5 for Coin_Big, so the
        // shadow grows with its coin.
        var size = kind.Radius * 2.5f;
        var blob = new GameObject("shadow").Under(coin).Scaled(size, 1f, size).With<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane;
            r.Material = new Material(Color.White, TableArt.ContactShadow(), "Shadow") { Transparent = true, Unlit = true };
        });
        coin.With<ContactShadow>(s =>
        {
            s.Blob = blob.Transform;
            // Half the thickness reaches the coin's flat face and 0.05 goes just past it, so the
            // blob isn't buried in the metal: 0.8 + 0.05 = 0.85 for an ordinary coin.
            s.Drop = (kind.Thickness / 2f) + 0.05f;
        });
    }

    /// <summary>
    /// Extra stands outside the constructor's list because few kinds need it; where it is null,
    /// Build adds nothing.
    /// </summary>
    private sealed record CoinKind(string Name, float Radius, float Thickness, float Mass, DropSound Sound, CoinLook Look)
    {
        /// <summary>A component of the kind's own, such as the bomb's fuse.</summary>
        public Action<GameObject>? Extra { get; init; }
    }
}
