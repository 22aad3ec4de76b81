/*
 * Creates the golden-egg panel and the hen and egg figures that it shows. Register puts the
 * figures into the catalog; Build then makes the hidden panel, its prize holders and buttons, and
 * loads those figures into the GoldEggs behaviour, so Register has to run first. Places ties the
 * parts together: prize holders, egg pictures and the hen's landing points follow the same three
 * columns. The figures animate through SkeletonPlayer, the prize holders through an Animator.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Eggs;
using Pellmorrow.Scenes.Templates;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>
/// The golden-egg panel, hidden under the main canvas until an egg opens it: the three prize
/// holders where the eggs will stand, the prompt, the again and stop buttons; and the figures
/// it copies at each opening, the hen and the three eggs with their animations.
/// </summary>
internal static class GoldEggsTemplate
{
    public const string Hen = "Prefabs/UI/EggBoy";

    /// <summary>The eggs' templates, by egg.</summary>
    public static readonly string[] Eggs = ["Prefabs/UI/EggShow0", "Prefabs/UI/EggShow1", "Prefabs/UI/EggShow2"];

    /// <summary>Where the eggs and the prizes under them stand on the panel.</summary>
    private static readonly Vector2[] Places = [new(-130, -30), new(0, -30), new(130, -30)];

    /// <summary>The eggs' own places as the panel sets them: the eggs' pictures sit at their offsets from these.</summary>
    private static readonly Vector2[] EggRoots = [new(7.6f, -29.8f), Vector2.Zero, new(11.2f, -45f)];

    /// <summary>
    /// Used with raycasts on, so the shade also stops taps from reaching what lies behind the
    /// panel.
    /// </summary>
    private static readonly Color Shade = new(0.05f, 0.08f, 0.12f, 0.72f);

    public static void Register(ResourceCatalog catalog)
    {
        HudDialogs.Add(catalog, Hen, HenFigure);
        for (var i = 0; i < Eggs.Length; i++)
        {
            // The copy gives each lambda its own index. A for loop has a single i, so capturing it
            // would leave builders run after the loop with the value 3, which is outside the
            // arrays.
            var egg = i;
            HudDialogs.Add(catalog, Eggs[i], () => EggFigure(egg));
        }
    }

    /// <summary>Builds the hidden panel "go_GoldEggs" under <paramref name="canvas"/>.</summary>
    public static GoldEggs Build(GameObject canvas)
    {
        // Besides Register, the message panel template must be in the catalog before this runs, as
        // it is loaded below. The root is hidden at the end, when its parts are in place.
        var root = HudBuilder.Stretch("go_GoldEggs", canvas);
        root.Tint(Shade, true);
        var eggs = root.AddComponent<GoldEggs>();
        HudDialogs.Ribbon(HudBuilder.Node("title", root, 0, 250, 340, 60), 0, "Egg.Title", string.Empty);
        for (var i = 0; i < 3; i++)
        {
            Holder(root, i);
        }

        var prompt = HudBuilder.Node("messagebox", root, 0, -150, 300, 50);
        prompt.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudBuilder.Node("text", prompt, 0, 0, 280, 40).Localized("UI", "Egg.Pick", 22, TextDark, TextAnchor.MiddleCenter, false);
        // This button sends 1 and the stop button sends 2 to GoldEggs.OnClick.
        var again = HudBuilder.PillButton("btn_again", root, 350, -270, 180, string.Empty, eggs, nameof(GoldEggs.OnClick), 1).LocalizedPill("Egg.Again");
        // The pill's own label is moved left and narrowed to make room for the price. It now spans
        // -77 to 33, the gem begins at 33, and the cost ends at 92. The child must be named
        // "label", or the next line throws.
        var label = (RectTransform)again.Transform.Find("label")!;
        label.AnchoredPosition = new Vector2(-22, 2);
        label.SizeDelta = new Vector2(110, 44);
        HudBuilder.Node("im_gem", again, 46, 2, 26, 30).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_cost", again, 72, 2, 40, 40).Label("0", 22, White, TextAnchor.MiddleLeft);
        HudBuilder.PillButton("btn_stop", root, -350, -270, 180, string.Empty, eggs, nameof(GoldEggs.OnClick), 2).LocalizedPill("Egg.Stop");

        eggs.BoyShow = Assets.Load<GameObject>(Hen);
        eggs.EggShow0 = Assets.Load<GameObject>(Eggs[0]);
        eggs.EggShow1 = Assets.Load<GameObject>(Eggs[1]);
        eggs.EggShow2 = Assets.Load<GameObject>(Eggs[2]);
        eggs.messagePanel = Assets.Load<GameObject>(MessagePanelTemplate.Path);
        root.SetActive(false);
        return eggs;
    }

    /// <summary>A prize holder: the prize's picture and its count, popping up when its egg breaks.</summary>
    private static void Holder(GameObject root, int i)
    {
        // Stands 10 above the egg's place. The index in the name matches the egg's index, so
        // holder and egg can be paired.
        var holder = HudBuilder.Node("im_item" + i, root, Places[i].X, Places[i].Y + 10, 120, 120);
        HudBuilder.Node("shine", holder, 0, 0, 150, 150).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("item", holder, 0, 8, 64, 64).Picture(HudSprites.Coin);
        HudBuilder.Node("count", holder, 0, -44, 110, 36).Label("X10", 26, GoldLight);
        // Grows from nothing to 1.15 in 0.2 seconds and settles at 1 by 0.3, the same on both axes
        // so the picture keeps its shape. The empty path aims the curves at the holder itself.
        var pop = new AnimationClip("show");
        pop.SetCurve(string.Empty, ClipProperty.ScaleX, AnimationCurve.Linear((0f, 0f), (0.2f, 1.15f), (0.3f, 1f)));
        pop.SetCurve(string.Empty, ClipProperty.ScaleY, AnimationCurve.Linear((0f, 0f), (0.2f, 1.15f), (0.3f, 1f)));
        // A clip without curves, so the holder's scale is left alone until "IsShow" starts the
        // pop.
        var still = new AnimationClip("still");
        var controller = new AnimatorController().AddState("still", still).AddState("show", pop);
        controller.AddTransition(null, "show").WhenTrigger("IsShow");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        // Unscaled time lets the pop play even while the game's time scale is zero.
        animator.UseUnscaledTime = true;
        holder.SetActive(false);
    }

    /// <summary>The hen: "animation_2" hops her across the three prizes, "animation_3" bobs her while the player picks.</summary>
    private static GameObject HenFigure()
    {
        // The root has no size and sits at the origin, so the hen's curve positions are measured
        // from the point where the root is placed.
        var root = HudBuilder.Node("EggBoy", null, 0, 0, 0, 0);
        var hen = HudBuilder.Node("hen", root, -200, 150, 130, 130);
        hen.Picture(HudSprites.Hud + "hen");
        var hop = new AnimationClip("animation_2");
        // The x keys reach the prize columns -130, 0 and 130 at 0.45, 0.9 and 1.35 seconds. The y
        // keys below are at their low of 80 at those very times and at 190 in between, which makes
        // the landings. If one curve's times change, the other's must follow.
        hop.SetCurve("hen", ClipProperty.PositionX, AnimationCurve.Linear((0f, -200f), (0.45f, -130f), (0.9f, 0f), (1.35f, 130f), (1.7f, 0f)));
        hop.SetCurve("hen", ClipProperty.PositionY, AnimationCurve.Linear((0f, 150f), (0.22f, 190f), (0.45f, 80f), (0.67f, 190f), (0.9f, 80f), (1.12f, 190f), (1.35f, 80f), (1.55f, 170f), (1.7f, 150f)));
        var bob = new AnimationClip("animation_3");
        // Starts at y = 150, where the hop ends, so the change shows no jump in height. X has no
        // curve here. First and last keys are equal, so a repeat joins without a step.
        bob.SetCurve("hen", ClipProperty.PositionY, AnimationCurve.Linear((0f, 150f), (0.5f, 160f), (1f, 150f)));
        bob.SetCurve("hen", ClipProperty.RotationZ, AnimationCurve.Linear((0f, -4f), (0.5f, 4f), (1f, -4f)));
        var player = root.AddComponent<SkeletonPlayer>();
        player.UseUnscaledTime = true;
        player.AddAnimation("animation_2", hop).AddAnimation("animation_3", bob);
        return root;
    }

    /// <summary>An egg: its animation, a wobble and a crack, stands at its first frame until the panel lets it run on real time.</summary>
    private static GameObject EggFigure(int index)
    {
        var root = HudBuilder.Node("EggShow" + index, null, EggRoots[index].X, EggRoots[index].Y, 0, 0);
        // The picture's offset from the root, so that root plus offset gives the egg's place. Egg
        // 0 gets (-137.6, -0.2) and egg 2 gets (118.8, 15). Changing EggRoots moves the root but
        // leaves the picture where it was.
        var at = Places[index] - EggRoots[index];
        var egg = HudBuilder.Node("egg", root, at.X, at.Y, 104, 104);
        // The egg takes raycasts; the root has no size and no picture of its own to be tapped.
        egg.Picture("Textures/Help/egg", ImageType.Simple, true);
        var top = HudBuilder.Node("top", root, at.X, at.Y, 104, 104);
        top.Picture(HudSprites.Hud + "egg_top");
        // The shell halves and the burst wait hidden until the crack's curves switch them on.
        top.SetActive(false);
        var bottom = HudBuilder.Node("bottom", root, at.X, at.Y, 104, 104);
        bottom.Picture(HudSprites.Hud + "egg_bottom");
        bottom.SetActive(false);
        var burst = HudBuilder.Node("burst", root, at.X, at.Y + 10, 150, 150);
        burst.Picture(HudSprites.Hud + "shine").Color = GoldLight;
        burst.SetActive(false);

        var crack = new AnimationClip("animation");
        crack.SetCurve("egg", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.1f, 9f), (0.2f, -9f), (0.3f, 9f), (0.4f, -9f), (0.5f, 0f)));
        // The egg stays on through the wobble and goes off between 0.89 and 0.9 seconds. The close
        // pair of keys turns a linear curve into a near step.
        crack.SetCurve("egg", ClipProperty.Active, AnimationCurve.Linear((0f, 1f), (0.89f, 1f), (0.9f, 0f)));
        foreach (var piece in new[] { "top", "bottom", "burst" })
        {
            // The mirror of the egg's curve: the pieces come on as the egg goes off, so there is
            // no moment with both or neither for long.
            crack.SetCurve(piece, ClipProperty.Active, AnimationCurve.Linear((0f, 0f), (0.89f, 0f), (0.9f, 1f)));
        }

        // Position curves set the place itself, not a shift, so at.Y has to be in each key. The
        // top half stays put until 0.9, then rises 46 and tilts 28 degrees by 1.3.
        crack.SetCurve("top", ClipProperty.PositionY, AnimationCurve.Linear((0f, at.Y), (0.9f, at.Y), (1.3f, at.Y + 46f)));
        crack.SetCurve("top", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.9f, 0f), (1.3f, 28f)));
        // Solid until 1 second, half faded at 1.2 and gone at 1.4. The bottom half has no such
        // curve and stays.
        crack.SetCurve("top", ClipProperty.ColorA, AnimationCurve.Linear((0f, 1f), (1f, 1f), (1.4f, 0f)));
        crack.SetCurve("burst", ClipProperty.ScaleX, AnimationCurve.Linear((0f, 0.4f), (0.9f, 0.4f), (1.3f, 1.4f)));
        crack.SetCurve("burst", ClipProperty.ScaleY, AnimationCurve.Linear((0f, 0.4f), (0.9f, 0.4f), (1.3f, 1.4f)));
        crack.SetCurve("burst", ClipProperty.ColorA, AnimationCurve.Linear((0f, 1f), (1f, 1f), (1.4f, 0f)));
        var player = root.AddComponent<SkeletonPlayer>();
        player.AddAnimation("animation", crack);
        // Chosen at build time without looping, so the crack plays through once and the egg does
        // not become whole again.
        player.SetAnimation(0, "animation", false);
        // The button sits on the root and shows no change of its own when pressed, which leaves
        // the look to the animation. Its press is not bound here.
        root.AddComponent<Engine.UI.Controls.Button>().Transition = Engine.UI.Controls.SelectionTransition.None;
        return root;
    }
}
