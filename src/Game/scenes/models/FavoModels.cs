/*
 * Builds the collectible toys out of coloured, scaled and tilted basic shapes, and registers a
 * template and a picture for each. Models maps a name to its builder, and Register walks that map,
 * so an entry there is enough to publish a toy. The picture is painted on demand from the
 * template, loaded back through the same catalog. In the part tables y is counted up from the
 * toy's base, and toys with a face or front turn it towards negative z. Parts overlap or stand
 * slightly proud of each other, so that two colours don't share one surface.
 */
using System.Numerics;
using Pellmorrow.Art;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Machine;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// The eighteen collectibles under "Prefabs/Favo/": chunky toys in bright fruit colours, each a
/// shape of its own so it reads at the table's distance among the coins.
/// </summary>
internal static class FavoModels
{
    /// <summary>
    /// The key gives the catalog path and the picture's name, while the builder passes the object's
    /// name itself, so the two strings must be kept equal. The values are method references, so
    /// filling the map builds no toy.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> Models = new()
    {
        ["Favo_tuoxie"] = Slipper,
        ["Favo_maozi"] = Hat,
        ["Favo_yusan"] = Umbrella,
        ["Favo_shoubiao"] = Watch,
        ["Favo_yanjing"] = Glasses,
        ["Favo_erji"] = Headphones,
        ["Favo_xiangji"] = Camera,
        ["Favo_qiu"] = Ball,
        ["Favo_huaping"] = Vase,
        ["Favo_xiong"] = Bear,
        ["Favo_lingdang"] = Bell,
        ["Favo_yaoshi"] = Key,
        ["Favo_guolan"] = FruitBasket,
        ["Favo_zhentou"] = Pillow,
        ["Favo_beizi"] = Mug,
        ["Favo_huangguan"] = Crown,
        ["Favo_baoxiang"] = Chest,
        ["Favo_jiezhi"] = GemRing,
    };

    /// <summary>
    /// Prefix of both the picture's catalog path and the name it is cached under.
    /// </summary>
    public const string IconPath = "Textures/FavScene/";

    /// <summary>
    /// Read straight from the map, so there is no second list to keep in step.
    /// </summary>
    public static IEnumerable<string> Names => Models.Keys;

    /// <summary>Registers each collectible's template and its picture, "Textures/FavScene/{name}", painted from the template's model.</summary>
    public static void Register(ResourceCatalog resources)
    {
        foreach (var (name, build) in Models)
        {
            var template = InitCoin.FavoPath + name;
            resources.RegisterTemplate(template, build);
            // The lambdas put off the painting until the picture is asked for; by then the
            // template registered just above can be loaded.
            resources.Register(IconPath + name, () => PaintCache.Sprite(IconPath + name, () => ToyIcons.Paint(resources.Load<GameObject>(template), name)));
        }
    }

    private static Mesh Cube => Primitives.Cube;

    private static Mesh Sphere => Primitives.Sphere;

    /// <summary>
    /// The tables count on a height and width of one: the hat's brim, 0.8 high at y = 0.4, stands
    /// exactly on the base.
    /// </summary>
    private static Mesh Cylinder => Primitives.Cylinder1;

    /// <summary>
    /// Lies flat when untilted, as in the key; the glasses tilt it by 90 to stand it up.
    /// </summary>
    private static Mesh Ring => ShapeMeshes.Ring;

    /// <summary>
    /// Takes three numbers each for position, size and tilt in degrees; the tilt may be left out.
    /// Parts that need a texture or shine are created as a ToyPart directly, as in Ball and
    /// GemRing.
    /// </summary>
    private static ToyPart P(Mesh mesh, string color, float x, float y, float z, float sx, float sy, float sz, float tx = 0f, float ty = 0f, float tz = 0f) =>
        new(mesh, color, new Vector3(x, y, z), new Vector3(sx, sy, sz), new Vector3(tx, ty, tz));

    /// <summary>
    /// The size of the box is given by hand and not worked out from the parts, so reshaping a toy
    /// means checking it too.
    /// </summary>
    private static GameObject Toy(string name, Vector3 size, params ToyPart[] parts) =>
        ToyBuilder.Box(name, ToyBuilder.Upright, 1.2f, DropSound.collection_drop, size, parts);

    /// <summary>
    /// The insole spans 1.15 to 1.35 in height, sunk 0.05 into the sole and showing 0.15 above it.
    /// The white ball reaches 3.1 + 1.1 = 4.2, higher than the box's 3.4.
    /// </summary>
    private static GameObject Slipper() => Toy("Favo_tuoxie", new(6.6f, 3.4f, 12f),
        P(Cube, "#FF8FB1", 0, 0.6f, 0, 6.2f, 1.2f, 12f),
        P(Cube, "#FFD1DF", 0, 1.25f, 0, 5.6f, 0.2f, 11.2f),
        P(Cube, "#FF4F86", 0, 1.9f, 2.6f, 6.6f, 2.2f, 3.6f),
        P(Sphere, "#FFFFFF", 0, 3.1f, 3.4f, 2.4f, 2.2f, 2.2f));

    /// <summary>
    /// The crown starts at 0.8, right on top of the brim, and the band is 0.3 wider than the crown,
    /// so it shows 0.15 all round.
    /// </summary>
    private static GameObject Hat() => Toy("Favo_maozi", new(12f, 6f, 12f),
        P(Cylinder, "#E63946", 0, 0.4f, 0, 12f, 0.8f, 12f),
        P(Cylinder, "#E63946", 0, 3.2f, 0, 7f, 4.8f, 7f),
        P(Cylinder, "#2B2B2B", 0, 1.6f, 0, 7.3f, 1.2f, 7.3f),
        P(Sphere, "#FFD23F", 0, 5.7f, 0, 1.6f, 1.4f, 1.6f));

    /// <summary>
    /// The stick ends at 6, inside the canopy, whose lowest point is 7 - 2.7 = 4.3, so no gap shows
    /// between them.
    /// </summary>
    private static GameObject Umbrella() => Toy("Favo_yusan", new(11f, 10f, 11f),
        P(Sphere, "#7B61FF", 0, 7f, 0, 11f, 5.4f, 11f),
        P(Cylinder, "#FFD23F", 0, 4.5f, 0, 11.2f, 0.5f, 11.2f),
        P(Sphere, "#FFFFFF", 0, 9.7f, 0, 1.2f, 1.2f, 1.2f),
        P(Cylinder, "#EDEDED", 0, 3f, 0, 0.7f, 6f, 0.7f),
        P(Ring, "#8B5A2B", 0.9f, 0.9f, 0, 2.2f, 2.2f, 2.2f, 90f));

    /// <summary>
    /// Heights step up so that each layer shows: the case ends at 1.9, the dial at 2.05 and the
    /// hands at 2.175. Both hands begin at about the centre, one along x and one along z.
    /// </summary>
    private static GameObject Watch() => Toy("Favo_shoubiao", new(6.4f, 2.2f, 13f),
        P(Cube, "#8B5A2B", 0, 0.4f, 0, 3.2f, 0.8f, 13f),
        P(Cylinder, "#D8DEE9", 0, 1.1f, 0, 6.2f, 1.6f, 6.2f),
        P(Cylinder, "#FFFFFF", 0, 1.95f, 0, 5f, 0.2f, 5f),
        P(Cube, "#2B2B2B", 0.9f, 2.1f, 0, 1.9f, 0.15f, 0.35f),
        P(Cube, "#F2563B", 0, 2.1f, -1.1f, 0.3f, 0.15f, 2.3f));

    /// <summary>
    /// The bridge runs from -0.9 to 0.9, where the inner edges of the rims are (3 - 2.1). The arms
    /// reach back from the frame towards positive z.
    /// </summary>
    private static GameObject Glasses() => Toy("Favo_yanjing", new(12.4f, 5f, 5f),
        P(Ring, "#2B2B2B", -3f, 2.6f, 0, 4.2f, 4.2f, 4.2f, 90f),
        P(Ring, "#2B2B2B", 3f, 2.6f, 0, 4.2f, 4.2f, 4.2f, 90f),
        P(Cylinder, "#9FD8FF", -3f, 2.6f, 0, 4.2f, 0.25f, 4.2f, 90f),
        P(Cylinder, "#9FD8FF", 3f, 2.6f, 0, 4.2f, 0.25f, 4.2f, 90f),
        P(Cube, "#2B2B2B", 0, 3.4f, 0, 1.8f, 0.5f, 0.5f),
        P(Cube, "#2B2B2B", -5.8f, 3.4f, 2.2f, 0.5f, 0.5f, 4.6f),
        P(Cube, "#2B2B2B", 5.8f, 3.4f, 2.2f, 0.5f, 0.5f, 4.6f));

    /// <summary>
    /// A tilt of 90 about z lays the cups on their sides, so their height of 2.2 is measured along
    /// x. Five straight bars with mirrored tilts make the arch; changing one side means changing
    /// the other.
    /// </summary>
    private static GameObject Headphones() => Toy("Favo_erji", new(11.5f, 9.5f, 4.6f),
        P(Cylinder, "#FF4D6D", -4.6f, 2.3f, 0, 4.4f, 2.2f, 4.4f, 0, 0, 90f),
        P(Cylinder, "#FF4D6D", 4.6f, 2.3f, 0, 4.4f, 2.2f, 4.4f, 0, 0, 90f),
        P(Cylinder, "#2B2B2B", -3.4f, 2.3f, 0, 3.6f, 0.6f, 3.6f, 0, 0, 90f),
        P(Cylinder, "#2B2B2B", 3.4f, 2.3f, 0, 3.6f, 0.6f, 3.6f, 0, 0, 90f),
        P(Cube, "#3A3F47", -4.9f, 5.6f, 0, 1.1f, 4.6f, 1.6f, 0, 0, -12f),
        P(Cube, "#3A3F47", 4.9f, 5.6f, 0, 1.1f, 4.6f, 1.6f, 0, 0, 12f),
        P(Cube, "#3A3F47", -2.8f, 8.5f, 0, 4.4f, 1.1f, 1.6f, 0, 0, 25f),
        P(Cube, "#3A3F47", 2.8f, 8.5f, 0, 4.4f, 1.1f, 1.6f, 0, 0, -25f),
        P(Cube, "#3A3F47", 0, 9f, 0, 2.4f, 1.1f, 1.6f));

    /// <summary>
    /// The lens points along z and ends at -4.1, and its blue glass goes on to -4.25. The silver
    /// band is 0.1 larger than the body, so it stands out 0.05 on each side.
    /// </summary>
    private static GameObject Camera() => Toy("Favo_xiangji", new(10f, 7.4f, 6.4f),
        P(Cube, "#3A3F47", 0, 3f, 0, 10f, 6f, 4.6f),
        P(Cube, "#C9CED6", 0, 4.6f, 0, 10.1f, 1.4f, 4.7f),
        P(Cube, "#3A3F47", -2.4f, 6.6f, 0, 3.2f, 1.4f, 3f),
        P(Cylinder, "#2B2B2B", 0.6f, 3f, -3f, 4.4f, 2.2f, 4.4f, 90f),
        P(Cylinder, "#6FB7FF", 0.6f, 3f, -4.15f, 3.2f, 0.2f, 3.2f, 90f),
        P(Cylinder, "#F2563B", 3.6f, 6.3f, 0.6f, 1.4f, 0.8f, 1.4f),
        P(Cube, "#FFFFFF", 3.4f, 4.7f, -2.4f, 1.8f, 0.9f, 0.3f));

    /// <summary>
    /// Goes past Toy because it needs a round shape and not a box. The centre at 4.5 is half the
    /// diameter of 9, which rests the ball on its base.
    /// </summary>
    private static GameObject Ball() => ToyBuilder.Ball("Favo_qiu", ToyBuilder.Upright, 1f, DropSound.collection_drop, 9f,
        new ToyPart(Sphere, "#FFFFFF", new Vector3(0, 4.5f, 0), new Vector3(9f)) { Texture = ToyTextures.BeachBall(), Shine = 0.5f },
        P(Sphere, "#FFFFFF", 0, 9f, 0, 1.6f, 0.6f, 1.6f));

    /// <summary>
    /// The neck starts at 7, a full unit inside the body that ends at 8, and the lip's top at 11
    /// matches the box's height.
    /// </summary>
    private static GameObject Vase() => Toy("Favo_huaping", new(7.4f, 11f, 7.4f),
        P(Sphere, "#3D7DD8", 0, 4f, 0, 7.4f, 8f, 7.4f),
        P(Cylinder, "#FFFFFF", 0, 4.4f, 0, 7.5f, 0.9f, 7.5f),
        P(Cylinder, "#3D7DD8", 0, 8.6f, 0, 3f, 3.2f, 3f),
        P(Cylinder, "#FFFFFF", 0, 10.5f, 0, 4.4f, 1f, 4.4f),
        P(Cylinder, "#3D7DD8", 0, 0.3f, 0, 4.4f, 0.6f, 4.4f));

    /// <summary>
    /// The belly patch reaches z = -3.3 against the body's -3.1, so just its middle shows as a pale
    /// spot. Ears, eyes and arms are pairs mirrored in x, the arms with opposite tilts as well.
    /// </summary>
    private static GameObject Bear() => Toy("Favo_xiong", new(8f, 11f, 7f),
        P(Sphere, "#B07A48", 0, 3.6f, 0, 7f, 7.2f, 6.2f),
        P(Sphere, "#E8C39E", 0, 3.4f, -1.6f, 4f, 4.4f, 3.4f),
        P(Sphere, "#B07A48", 0, 8.2f, 0, 6f, 5.6f, 5.4f),
        P(Sphere, "#B07A48", -2.3f, 10.4f, 0, 2.2f, 2.2f, 1.6f),
        P(Sphere, "#B07A48", 2.3f, 10.4f, 0, 2.2f, 2.2f, 1.6f),
        P(Sphere, "#E8C39E", 0, 7.6f, -2.5f, 2.6f, 2f, 1.8f),
        P(Sphere, "#2B2B2B", 0, 8f, -3.3f, 0.9f, 0.7f, 0.6f),
        P(Sphere, "#2B2B2B", -1.2f, 9f, -2.4f, 0.7f, 0.8f, 0.6f),
        P(Sphere, "#2B2B2B", 1.2f, 9f, -2.4f, 0.7f, 0.8f, 0.6f),
        P(Sphere, "#B07A48", -3.6f, 4.6f, -0.6f, 2.2f, 3.6f, 2.2f, 0, 0, 30f),
        P(Sphere, "#B07A48", 3.6f, 4.6f, -0.6f, 2.2f, 3.6f, 2.2f, 0, 0, -30f),
        P(Cube, "#F2563B", 0, 6.2f, -1.4f, 3.4f, 1f, 1f));

    /// <summary>
    /// The clapper spans -0.3 to 1.1 and so hangs out below the skirt, which ends at 0.7. The bow
    /// is two cubes tilted by 20 in opposite directions, with a ball over the joint.
    /// </summary>
    private static GameObject Bell() => Toy("Favo_lingdang", new(8.4f, 10f, 8.4f),
        P(Sphere, "#F6C343", 0, 5.4f, 0, 7f, 7.6f, 7f),
        P(Cylinder, "#F6C343", 0, 2f, 0, 8f, 2.6f, 8f),
        P(Ring, "#FFE48A", 0, 0.8f, 0, 6.4f, 6.4f, 6.4f),
        P(Sphere, "#B8862B", 0, 0.4f, 0, 2f, 1.4f, 2f),
        P(Cube, "#E63946", -1.3f, 9.4f, 0, 2.6f, 1.4f, 1.2f, 0, 0, 20f),
        P(Cube, "#E63946", 1.3f, 9.4f, 0, 2.6f, 1.4f, 1.2f, 0, 0, -20f),
        P(Sphere, "#E63946", 0, 9.4f, 0, 1.3f, 1.3f, 1.3f));

    /// <summary>
    /// Lies flat, with its parts centred at 0.9, half the box's height. The shaft begins at z =
    /// -2.5, inside the ring's edge at -1.5, and the teeth start from its middle line.
    /// </summary>
    private static GameObject Key() => Toy("Favo_yaoshi", new(6.6f, 1.8f, 13f),
        P(Ring, "#F6C343", 0, 0.9f, -4f, 5f, 5f, 5f),
        P(Cube, "#F6C343", 0, 0.9f, 1.6f, 1.4f, 1.4f, 8.2f),
        P(Cube, "#F6C343", 1.1f, 0.9f, 4.2f, 2.2f, 1.4f, 1.1f),
        P(Cube, "#F6C343", 1.1f, 0.9f, 5.7f, 2.2f, 1.4f, 1.1f),
        P(Sphere, "#E63946", 0, 0.9f, -4f, 1.6f, 1.2f, 1.6f));

    /// <summary>
    /// The handle is a full upright ring centred on the rim; the solid basket hides its lower half,
    /// which leaves an arch. The fruits are sunk into the basket's top in the same way.
    /// </summary>
    private static GameObject FruitBasket() => Toy("Favo_guolan", new(11f, 9.4f, 11f),
        P(Cylinder, "#C68642", 0, 2.3f, 0, 10f, 4.6f, 10f),
        P(Ring, "#8B5A2B", 0, 4.6f, 0, 8f, 8f, 8f),
        P(Ring, "#8B5A2B", 0, 4.6f, 0, 7.6f, 7.6f, 7.6f, 90f),
        P(Sphere, "#E63946", -2.2f, 5.4f, 0.6f, 3.6f, 3.4f, 3.6f),
        P(Sphere, "#FF9F1C", 2.2f, 5.3f, 1f, 3.3f, 3.3f, 3.3f),
        P(Sphere, "#8BD346", 0.2f, 5.6f, -2.2f, 2.8f, 3.8f, 2.8f),
        P(Sphere, "#9B59D0", 2.4f, 5f, -2f, 1.4f, 1.4f, 1.4f),
        P(Sphere, "#9B59D0", 3.2f, 5.2f, -1.2f, 1.4f, 1.4f, 1.4f));

    /// <summary>
    /// The cube's corners push out through the flattened sphere, which gives the cushion its four
    /// corners.
    /// </summary>
    private static GameObject Pillow() => Toy("Favo_zhentou", new(11f, 3.6f, 8f),
        P(Sphere, "#F7D6EA", 0, 1.8f, 0, 11f, 3.6f, 8f),
        P(Cube, "#F7D6EA", 0, 1.4f, 0, 9.6f, 2.4f, 6.6f),
        P(Sphere, "#E84A7F", 0, 3.2f, 0, 1.4f, 0.8f, 1.4f));

    /// <summary>
    /// The mug is solid, so the drink is a disc rising 0.05 over the top; at 4.9 against 5.6 it
    /// leaves a white rim of 0.35. The body sits at x = -0.6 to make room for the handle within the
    /// box.
    /// </summary>
    private static GameObject Mug() => Toy("Favo_beizi", new(8.6f, 6f, 5.8f),
        P(Cylinder, "#FFFFFF", -0.6f, 3f, 0, 5.6f, 6f, 5.6f),
        P(Cylinder, "#F2563B", -0.6f, 3.4f, 0, 5.7f, 1.2f, 5.7f),
        P(Cylinder, "#6E4526", -0.6f, 5.95f, 0, 4.9f, 0.2f, 4.9f),
        P(Ring, "#FFFFFF", 2.6f, 3f, 0, 3f, 3f, 3f, 90f));

    /// <summary>
    /// Cubes turned by 45 form the points: those in front and behind are thin in z and turn about
    /// z, those at the sides are thin in x and turn about x. The coloured stones sit at 4.2, the
    /// band's radius, so they are half sunk.
    /// </summary>
    private static GameObject Crown() => Toy("Favo_huangguan", new(9f, 6.6f, 9f),
        P(Cylinder, "#F6C343", 0, 1.8f, 0, 8.4f, 3.6f, 8.4f),
        P(Cylinder, "#B8862B", 0, 0.3f, 0, 8.6f, 0.6f, 8.6f),
        P(Cube, "#F6C343", 0, 4.4f, -3.3f, 1.8f, 1.8f, 0.8f, 0, 0, 45f),
        P(Cube, "#F6C343", 0, 4.4f, 3.3f, 1.8f, 1.8f, 0.8f, 0, 0, 45f),
        P(Cube, "#F6C343", -3.3f, 4.4f, 0, 0.8f, 1.8f, 1.8f, 45f),
        P(Cube, "#F6C343", 3.3f, 4.4f, 0, 0.8f, 1.8f, 1.8f, 45f),
        P(Sphere, "#FFE48A", 0, 5.6f, -3.3f, 1f, 1f, 1f),
        P(Sphere, "#FFE48A", 0, 5.6f, 3.3f, 1f, 1f, 1f),
        P(Sphere, "#FFE48A", -3.3f, 5.6f, 0, 1f, 1f, 1f),
        P(Sphere, "#FFE48A", 3.3f, 5.6f, 0, 1f, 1f, 1f),
        P(Sphere, "#E63946", 0, 1.9f, -4.2f, 1.4f, 1.4f, 0.8f),
        P(Sphere, "#35C8F0", -4.2f, 1.9f, 0, 0.8f, 1.4f, 1.4f),
        P(Sphere, "#5BC236", 4.2f, 1.9f, 0, 0.8f, 1.4f, 1.4f));

    /// <summary>
    /// The lid starts at 4.6, where the body ends. The straps are 0.2 higher and deeper than the
    /// wood, the lock stands out further to z = -3.9, and the keyhole ends at -4.05 to stay visible
    /// on it.
    /// </summary>
    private static GameObject Chest() => Toy("Favo_baoxiang", new(10.2f, 7.6f, 7.2f),
        P(Cube, "#8B4A22", 0, 2.3f, 0, 10f, 4.6f, 7f),
        P(Cube, "#A65E2E", 0, 6f, 0, 10f, 2.8f, 7f),
        P(Cube, "#F6C343", -3.6f, 3.8f, 0, 1f, 7.6f, 7.2f),
        P(Cube, "#F6C343", 3.6f, 3.8f, 0, 1f, 7.6f, 7.2f),
        P(Cube, "#F6C343", 0, 4.6f, -3.6f, 1.8f, 2.2f, 0.6f),
        P(Cube, "#2B2B2B", 0, 4.3f, -3.95f, 0.5f, 0.8f, 0.2f));

    /// <summary>
    /// The band is moved back by 0.6, so its front edge at z = -2.8 meets the back of the setting.
    /// The gem shares the setting's z of -3.6 and must move with it.
    /// </summary>
    private static GameObject GemRing() => Toy("Favo_jiezhi", new(8.6f, 4.6f, 8.6f),
        P(Ring, "#F6C343", 0, 0.9f, 0.6f, 6.8f, 6.8f, 6.8f),
        P(Cube, "#F6C343", 0, 1.6f, -3.6f, 2.2f, 1.2f, 1.6f),
        new ToyPart(ShapeMeshes.CutGem, "#35C8F0", new Vector3(0, 3.1f, -3.6f), new Vector3(3.6f)) { Shine = 0.9f });
}
