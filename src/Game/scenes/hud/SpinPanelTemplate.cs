/*
 * Builds the spin wheel's panel as one tree of nodes and hands the parts that change later to the
 * components that drive them. Build makes the root and its SpinManager first, because the buttons
 * name that component as their click target and ResultStrip stores its covers and question marks
 * in it. Lamps fills the ring's own list, and Disc returns the script of the turning part for the
 * manager to keep. What has to wait for its moment starts inactive, at zero scale or parked away
 * from the centre, so showing a part means undoing the state it was given here.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Spin;
using Pellmorrow.Scenes.Templates;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>
/// The spin wheel's panel as a template: the wheel in its frame, parked above the screen until
/// it slides in, the lamp ring and the pointer; the result strip (prize x multiplier = total)
/// with its question marks; the spin, collect, video and gem buttons.
/// </summary>
internal static class SpinPanelTemplate
{
    public const string Path = "Prefabs/UI/SpinPanel";

    /// <summary>
    /// Twenty lamps stand 360 / 20 = 18 degrees apart, and the ring's list ends up with this many
    /// entries.
    /// </summary>
    public const int LampCount = 20;

    /// <summary>
    /// Sizes the wheel's node alone: the disc (262), the rim (276) and the frame (340) have numbers
    /// of their own and don't follow a change here.
    /// </summary>
    private const float WheelSize = 300f;
    /// <summary>
    /// Puts the lamp centres outside the disc's edge at 131 and the rim's at 138.
    /// </summary>
    private const float LampRadius = 142f;
    /// <summary>
    /// Four buttons share this spot, so no two of them should be showing at once.
    /// </summary>
    private const float ButtonY = -230f;
    /// <summary>
    /// Icon lays out its picture and label for a pill of this width; a wider or narrower pill needs
    /// other offsets there.
    /// </summary>
    private const float ButtonWidth = 170f;

    private static readonly Color Shade = new(0.05f, 0.08f, 0.12f, 0.7f);

    public static void Register(ResourceCatalog catalog)
    {
        HudDialogs.Add(catalog, Path, Build);
    }

    private static GameObject Build()
    {
        var root = HudBuilder.Stretch("SpinLayer", null);
        root.Tint(Color.Clear, true);
        // Must exist before the buttons and the result strip, which both take it as an argument.
        var spin = root.AddComponent<SpinManager>();
        HudBuilder.Stretch("im_shade", root).Tint(Shade);

        // The lamps, disc, rim and pointer all hang under this node, so moving it from its parked
        // height of 700 carries the whole wheel.
        var frame = HudBuilder.Node("go_frame", root, 0, 700, 340, 340);
        frame.Picture(HudSprites.Hud + "disc").Color = GreenDark;
        var wheel = HudBuilder.Node("SpinPanel", frame, 0, 0, WheelSize, WheelSize);
        spin.SpinPanel = wheel;
        Lamps(wheel);
        spin.NewSpinScript = Disc(wheel);
        HudBuilder.Node("rim", wheel, 0, 0, 276, 276).Picture(HudSprites.Hud + "wheel_rim");
        // Hangs on the wheel and not on the disc, so it stays put while the disc turns. It shares
        // its place, (0, 142), with lamp 0.
        HudBuilder.Node("pointer", wheel, 0, 142, 46, 46).Picture(HudSprites.Hud + "wheel_pointer");

        ResultStrip(root, spin);
        // The default scale is zero, so this button is active yet has no visible size until it is
        // scaled up; the three others at this spot are inactive instead.
        HudBuilder.PillButton("btn_spin", root, 0, ButtonY, 200, string.Empty, spin, nameof(SpinManager.OnClick), 2).LocalizedPill("Spin.Go").Transform.LocalScale = default;
        HudBuilder.PillButton("btn_stop", root, 0, ButtonY, ButtonWidth, string.Empty, spin, nameof(SpinManager.OnClick), 0).LocalizedPill("Spin.Collect").SetActive(false);
        var video = HudBuilder.PillButton("btn_again", root, 0, ButtonY, ButtonWidth, string.Empty, spin, nameof(SpinManager.OnClick), 1);
        Icon(video, HudSprites.Hud + "video");
        video.LocalizedPill("Spin.Again").SetActive(false);
        var gems = HudBuilder.PillButton("btn_buyagain", root, 0, ButtonY, ButtonWidth, string.Empty, spin, nameof(SpinManager.OnClick), 2);
        Icon(gems, HudSprites.Gem);
        // The lookup relies on the pill having a child named "label"; without one this line throws
        // while the panel is built. The text is kept so that the price can be written later.
        spin.buyPriceText = gems.Transform.Find("label")!.GameObject.GetComponent<Text>();
        gems.SetActive(false);
        var again = HudBuilder.Node("lb_again", root, 0, ButtonY - 52, 420, 30);
        spin.lb_again = again.Label(string.Empty, 18);
        again.LocalizedUi("Spin.Video").SetActive(false);
        // Loaded while the panel is being built, so the message panel's template has to be
        // available by then.
        spin.messagePanel = Assets.Load<GameObject>(MessagePanelTemplate.Path);
        return root;
    }

    /// <summary>The lamps round the wheel: a dark socket each, with the lit glass over it that the ring shows and hides.</summary>
    private static void Lamps(GameObject wheel)
    {
        var ring = wheel.AddComponent<SpinLightScript>();
        ring.strong = HudBuilder.Sprite(HudSprites.RingLamps[1]);
        for (var i = 0; i < LampCount; i++)
        {
            // Sine for x and cosine for y start the ring at the top and run clockwise: lamp 0 is
            // at (0, 142), and lamp 5, a quarter turn on, at (142, 0).
            var angle = i * MathF.Tau / LampCount;
            var socket = HudBuilder.Node("im_socket" + i.ToString(CultureInfo.InvariantCulture), wheel, LampRadius * MathF.Sin(angle), LampRadius * MathF.Cos(angle), 20, 20);
            socket.Picture(HudSprites.RingLamps[0]);
            var lit = HudBuilder.Node("im_lamp", socket, 0, 0, 20, 20);
            // Added in order of angle, so stepping through the list goes round the wheel
            // clockwise.
            ring.lightList.Add(lit.Picture(HudSprites.RingLamps[1]));
            lit.SetActive(false);
        }
    }

    /// <summary>The turning disc, with the icon and the label each prize sector is cloned from.</summary>
    private static NewSpinScript Disc(GameObject wheel)
    {
        var disc = HudBuilder.Node("disc", wheel, 0, 0, 262, 262);
        var script = disc.AddComponent<NewSpinScript>();
        script.face = disc.Picture(HudSprites.Hud + "disc");
        script.Coin = HudBuilder.Sprite(HudSprites.Coin);
        script.Diamond = HudBuilder.Sprite(HudSprites.Gem);
        var icon = HudBuilder.Node("reward", disc, 0, 0, 25, 25);
        icon.Picture(HudSprites.Coin);
        // The icon and the label are patterns for the clones, so they stay hidden themselves.
        icon.SetActive(false);
        script.reward = icon;
        var label = HudBuilder.Node("reward_text", disc, 0, 0, 64, 30);
        script.reward_text = label.Label("0", 20);
        label.SetActive(false);
        return script;
    }

    /// <summary>"prize x multiplier = total", each value under a question mark until it is known.</summary>
    private static void ResultStrip(GameObject root, SpinManager spin)
    {
        var strip = HudBuilder.Node("im_result_bg", root, 0, -110, 430, 84);
        strip.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        // Zero scale hides the strip with everything in it until it is scaled up.
        strip.Transform.LocalScale = default;
        var caption = HudBuilder.Node("lb_text", strip, 0, 64, 400, 40);
        caption.Localized("UI", "Spin.Won", 30, GoldLight);
        caption.SetActive(false);

        Hidden(HudBuilder.Node("im_result_1", strip, -178, 0, 36, 40)).Picture(HudSprites.Gem);
        Hidden(HudBuilder.Node("lb_result_1", strip, -122, 0, 70, 44)).Label("0", 28, GoldLight);
        HudBuilder.Node("times", strip, -70, 0, 30, 40).Label("x", 26, TextDark, TextAnchor.MiddleCenter, false);
        Hidden(HudBuilder.Node("lb_result_milt", strip, -22, 0, 70, 44)).Label("1", 28, PurpleLight);
        HudBuilder.Node("equals", strip, 26, 0, 30, 40).Label("=", 26, TextDark, TextAnchor.MiddleCenter, false);
        // The gem is a child of the total, at 130 - 70 = 60 in the strip, so both show and hide
        // together.
        var total = Hidden(HudBuilder.Node("lb_result_2", strip, 130, 0, 110, 44));
        total.Label("0", 30, GoldLight);
        HudBuilder.Node("im_result_2", total, -70, 0, 32, 36).Picture(HudSprites.Gem);

        // The covers are made after the values and before the question marks, so that each mark
        // lies over its plate; a mark shares the x of its cover, -22 or 120.
        spin.im_cover_3 = Cover(strip, "im_cover_3", -22, 84);
        spin.im_cover_4 = Cover(strip, "im_cover_4", 120, 124);
        spin.im_unknown_1 = Unknown(strip, "im_unknown_1", -178);
        spin.im_unknown_2 = Unknown(strip, "im_unknown_2", -122);
        spin.im_unknown_3 = Unknown(strip, "im_unknown_3", -22);
        spin.im_unknown_4 = Unknown(strip, "im_unknown_4", 120);
    }

    /// <summary>
    /// Returns the object it was given, so a picture or label can be chained on while the node is
    /// already inactive.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>A dim plate over a value still far off: the multiplier and the total before the free spin.</summary>
    private static GameObject Cover(GameObject strip, string name, float x, float width)
    {
        var cover = HudBuilder.Node(name, strip, x, 0, width, 66);
        cover.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        return cover;
    }

    /// <summary>
    /// The "?" is a child of the disc, so hiding the returned object takes both away.
    /// </summary>
    private static GameObject Unknown(GameObject strip, string name, float x)
    {
        var mark = HudBuilder.Node(name, strip, x, 0, 40, 40);
        mark.Picture(HudSprites.Hud + "disc").Color = Purple;
        HudBuilder.Node("mark", mark, 0, 1, 36, 36).Label("?", 26);
        return mark;
    }

    /// <summary>A small picture at the pill's left end, before its label.</summary>
    private static void Icon(GameObject pill, string picture)
    {
        // On a pill 170 wide the left end is at -85 and the icon covers -75 to -41. The label, 170
        // - 70 = 100 wide around 18, covers -32 to 68 and so clears it.
        HudBuilder.Node("icon", pill, -58, 2, 34, 34).Picture(picture);
        var label = (RectTransform)pill.Transform.Find("label")!;
        label.AnchoredPosition = new System.Numerics.Vector2(18, 2);
        label.SizeDelta = new System.Numerics.Vector2(ButtonWidth - 70, 44);
    }
}
