/*
 * Builds the special package's floating 3D gift and the UI page that sells it, and registers both.
 * BuildBox hands the loaded page to PackageBoxScript, so the page's path must be loadable when the
 * box is built; Register adds the page first. The box root holds the script, the trigger and the
 * clip player and stays at BoxPlace, while the clip from Float moves only its child "model".
 * BuildPage makes a dimmed dialog whose buy and close buttons call one OnClick with 1 and 0.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Scenes.Models;
using Pellmorrow.Store.Packages;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>
/// The special package's templates: the box "Prefabs/UI/PackageBox", a gift that floats over the
/// table for <see cref="BoxSeconds"/> seconds of game time, and its page "Prefabs/UI/SpecialPackagePage"
/// with the picture "bg/Icon", the text "bg/Text" and the buy button "bg/btn_Buy" with its price.
/// </summary>
internal static class PackageTemplates
{
    public const string Page = "Prefabs/UI/SpecialPackagePage";

    /// <summary>How long an untapped box floats before it goes.</summary>
    public const float BoxSeconds = 20f;

    /// <summary>Where the box floats: over the right half of the table, clear of the drop area.</summary>
    public static readonly Vector3 BoxPlace = new(13f, 26f, 4f);

    /// <summary>
    /// Scale of the gift's body in x and z. The lid, the ribbons and the collider are multiples of
    /// it, but the bow's own size and its offset in x are fixed and do not follow.
    /// </summary>
    private const float BoxSize = 9f;

    public static void Register(ResourceCatalog catalog)
    {
        HudDialogs.Add(catalog, Page, BuildPage);
        HudDialogs.Add(catalog, HudDialogs.PackageBox, BuildBox);
    }

    private static GameObject BuildBox()
    {
        var root = new GameObject("PackageBox").At(BoxPlace.X, BoxPlace.Y, BoxPlace.Z);
        var box = root.AddComponent<PackageBoxScript>();
        box.Page = Assets.Load<GameObject>(Page);
        // The curves in Float find this child by the name "model", so the two must match.
        var model = new GameObject("model").Under(root);
        Part(model, "body", "#E8483A", new Vector3(0f, -0.6f, 0f), new Vector3(BoxSize, BoxSize * 0.8f, BoxSize));
        Part(model, "lid", "#C9352B", new Vector3(0f, BoxSize * 0.42f, 0f), new Vector3(BoxSize * 1.12f, BoxSize * 0.22f, BoxSize * 1.12f));
        Part(model, "ribbon_x", "#F6C343", new Vector3(0f, 0f, 0f), new Vector3(BoxSize * 1.16f, BoxSize * 1.06f, BoxSize * 0.2f));
        Part(model, "ribbon_z", "#F6C343", new Vector3(0f, 0f, 0f), new Vector3(BoxSize * 0.2f, BoxSize * 1.06f, BoxSize * 1.16f));
        Part(model, "bow_l", "#FFE48A", new Vector3(-1.6f, BoxSize * 0.62f, 0f), new Vector3(2.6f, 1.6f, 1.6f), Primitives.Sphere);
        Part(model, "bow_r", "#FFE48A", new Vector3(1.6f, BoxSize * 0.62f, 0f), new Vector3(2.6f, 1.6f, 1.6f), Primitives.Sphere);

        // A trigger: coins fall through it, the tap's ray stops at it.
        var collider = root.AddComponent<BoxCollider>();
        // 9 times 1.3 gives 11.7 on each side. The collider sits on the root, so it keeps this
        // size and place while the model bobs, and also while the model is scaled near zero.
        collider.Size = new Vector3(BoxSize * 1.3f);
        collider.IsTrigger = true;

        var clips = root.AddComponent<ClipPlayer>();
        clips.DefaultClip = Float();
        return root;
    }

    /// <summary>It pops in, bobs and turns, shrinks away at the end and then removes itself.</summary>
    private static AnimationClip Float()
    {
        var end = BoxSeconds;
        // With BoxSeconds at 20 the keys fall at 0, 0.4, 0.6, 19.5 and 20. To keep them in rising
        // order, BoxSeconds has to be more than 1.1.
        var scale = AnimationCurve.Linear((0f, 0f), (0.4f, 1.15f), (0.6f, 1f), (end - 0.5f, 1f), (end, 0f));
        var clip = new AnimationClip("float")
            .SetCurve("model", ClipProperty.ScaleX, scale)
            .SetCurve("model", ClipProperty.ScaleY, scale)
            .SetCurve("model", ClipProperty.ScaleZ, scale)
            .SetCurve("model", ClipProperty.RotationY, AnimationCurve.Linear((0f, 0f), (end, 360f * 3f)));
        var bob = new List<(float, float)>();
        for (var t = 0f; t <= end; t += 1f)
        {
            // Even seconds give 0 and odd seconds 1.5, so one bob takes 2 s. With 20 the loop
            // makes 21 keys and ends at 0; a BoxSeconds that is not whole would leave the last key
            // short of the end.
            bob.Add((t, ((int)t % 2 == 0) ? 0f : 1.5f));
        }

        clip.SetCurve("model", ClipProperty.PositionY, AnimationCurve.Linear([.. bob]));
        // The event falls on the last scale key, when the model has shrunk to nothing, so the box
        // does not vanish in full view.
        clip.AddEvent(end, nameof(PackageBoxScript.AnimFinish));
        return clip;
    }

    /// <summary>
    /// Each part hangs under the model, so the clip's scale and turn carry them together; without a
    /// mesh the part is a cube.
    /// </summary>
    private static void Part(GameObject model, string name, string color, Vector3 position, Vector3 scale, Mesh? mesh = null) =>
        new GameObject(name).Under(model).At(position.X, position.Y, position.Z).Scaled(scale.X, scale.Y, scale.Z).With<MeshRenderer>(r =>
        {
            r.Mesh = mesh ?? Primitives.Cube;
            r.Material = ToyBuilder.MaterialOf(color, shine: 0.45f);
        });

    private static GameObject BuildPage()
    {
        var root = HudDialogs.Dimmed("SpecialPackagePage");
        var page = root.AddComponent<SpecialPackagePageScript>();
        var card = HudBuilder.Node("bg", root, 0, 10, 400, 460);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced, true);
        HudDialogs.Ribbon(card, 220, "Package.Title", "Special package");
        HudBuilder.Node("shine", card, 0, 100, 230, 230).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("Icon", card, 0, 100, 150, 150).Picture(HudSprites.Hud + "gift");
        var text = HudBuilder.Node("Text", card, 0, -40, 340, 90).Label(string.Empty, 22, TextDark, TextAnchor.MiddleCenter, false);
        text.BestFit = true;
        text.MinSize = 14;
        text.MaxSize = 22;

        // The pill's own label stays empty because the gem and the price take its place. Neither
        // of them catches the pointer, so a tap on them goes to the pill.
        var buy = HudBuilder.PillButton("btn_Buy", card, 0, -150, 200, string.Empty, page, nameof(SpecialPackagePageScript.OnClick), 1);
        HudBuilder.Node("im_gem", buy, -36, 2, 38, 38).Picture(HudSprites.Gem);
        HudBuilder.Node("Price", buy, 22, 2, 90, 44).Label("0", 28, alignment: TextAnchor.MiddleLeft);

        var close = HudBuilder.IconButton("btn_close", card, -26, -44, HudSprites.Hud + "button_cream", HudBuilder.TopRight, 46);
        HudBuilder.Node("x", close, 0, 2, 36, 36).Label("X", 22, TextDark, outline: false);
        // IconButton only draws the button; Press adds the click and makes the face catch taps.
        close.Press(page, nameof(SpecialPackagePageScript.OnClick), 0);
        return root;
    }
}
