/*
 * Registers builders for the small UI pieces that fly or pop up in the play scene. Register pairs
 * each path with a helper: Amount for an icon with a count, Single for one picture, and Card,
 * Prize and Goal for one template each. The helpers build roots without a parent through
 * HudBuilder. Child names differ in case and prefix between templates, as in lb_Count, count and
 * lb_count, so a lookup by name needs the exact spelling.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Goals;
using Pellmorrow.Machine.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The flying pieces of the play scene: won amounts, props, collectibles, big cards and the goal flight, as templates under "Prefabs/UI/".</summary>
internal static class HudTemplates
{
    public const string CoinEffect = "Prefabs/UI/CoinEffect";
    public const string GemEffect = "Prefabs/UI/GemEffect";
    public const string ExpEffect = "Prefabs/UI/ExpEffect";
    public const string SpecialEffectControl = "Prefabs/UI/SpecialEffectControl";
    public const string FavoEffect = "Prefabs/UI/FavoEffect";
    public const string LetterEffect = "Prefabs/UI/LetterEffect";
    public const string AchieveEffect = "Prefabs/UI/AchieveEffect";
    public const string EggsItem = "Prefabs/UI/EggsItem";
    public const string GoalEffect = "Prefabs/UI/GoalEffect";

    public static void Register(ResourceCatalog catalog)
    {
        Add(catalog, CoinEffect, () => Amount("CoinEffect", HudSprites.Coin));
        Add(catalog, GemEffect, () => Amount("GemEffect", HudSprites.Gem));
        // The trail is loaded inside the builder, so it must be loadable by the time the effect is
        // built.
        Add(catalog, ExpEffect, () => Single("ExpEffect", "im_Coin_Effect", 64).With<ExpEffectBase>(e => e.trans_Particle = Assets.Load<GameObject>(SlotEffectTemplates.Trail)));
        Add(catalog, SpecialEffectControl, () => Single("SpecialEffectControl", "im_item_Effect", 64));
        Add(catalog, FavoEffect, () => Single("FavoEffect", "go_Favo", 72));
        Add(catalog, AchieveEffect, () => Single("AchieveEffect", "go_Achieve", 96));
        Add(catalog, LetterEffect, Card);
        Add(catalog, EggsItem, Prize);
        Add(catalog, GoalEffect, Goal);
    }

    private static void Add(ResourceCatalog catalog, string path, Func<GameObject> build)
    {
        // Same rule as HudDialogs.Add: the first builder for a path stays.
        if (!catalog.Contains(path))
        {
            catalog.RegisterTemplate(path, build);
        }
    }

    /// <summary>"+N" in bold beside the icon of what was won.</summary>
    private static GameObject Amount(string name, string icon)
    {
        var root = HudBuilder.Node(name, null, 0, 0, 120, 48);
        HudBuilder.Node("im_icon", root, -30, 0, 40, 40).Picture(icon);
        HudBuilder.Node("lb_Count", root, 22, 0, 96, 44).Label("+1", 30, GoldLight, TextAnchor.MiddleLeft);
        return root;
    }

    /// <summary>
    /// The root and its one child share the same size, and the picture is the coin for each caller;
    /// only the names and the size vary.
    /// </summary>
    private static GameObject Single(string name, string child, float size)
    {
        var root = HudBuilder.Node(name, null, 0, 0, size, size);
        HudBuilder.Node(child, root, 0, 0, size, size).Picture(HudSprites.Coin);
        return root;
    }

    /// <summary>A big card over a soft glow: spin coins, eggs and letters announce themselves with it.</summary>
    private static GameObject Card()
    {
        var root = HudBuilder.Node("LetterEffect", null, 0, 60, 200, 200);
        // The glow is 260 wide against 140 for the picture, so it shows 60 on each side; it is
        // added first so that the picture lies over it.
        HudBuilder.Node("go_Shine", root, 0, 0, 260, 260).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("go_Letter", root, 0, 0, 140, 140).Picture(HudSprites.Hud + "xp");
        return root;
    }

    /// <summary>A golden-egg or queued prize: its picture and amount, popping in when shown.</summary>
    private static GameObject Prize()
    {
        var root = HudBuilder.Node("EggsItem", null, 0, 0, 140, 64);
        HudBuilder.Node("item", root, -34, 0, 56, 56).Picture(HudSprites.Coin);
        HudBuilder.Node("count", root, 34, 0, 96, 48).Label("0", 32, GoldLight, TextAnchor.MiddleLeft);
        var pop = new AnimationClip("show");
        // The prize overshoots and settles: scale 0 at the start, 1.15 at 0.2 s and 1 at 0.3 s,
        // with 0.575 at 0.1 s on the way up. X and Y carry the same keys to keep the proportions.
        pop.SetCurve(string.Empty, ClipProperty.ScaleX, AnimationCurve.Linear((0f, 0f), (0.2f, 1.15f), (0.3f, 1f)));
        pop.SetCurve(string.Empty, ClipProperty.ScaleY, AnimationCurve.Linear((0f, 0f), (0.2f, 1.15f), (0.3f, 1f)));
        var hidden = new AnimationClip("hidden");
        // One key at zero width is enough to make the prize invisible, so Y needs no curve here.
        hidden.SetCurve(string.Empty, ClipProperty.ScaleX, AnimationCurve.Linear((0f, 0f)));
        var controller = new AnimatorController().AddState("hidden", hidden).AddState("show", pop);
        // The transition names no source state and waits for the trigger, so whatever shows the
        // prize has to set IsShowNoShine with this exact spelling.
        controller.AddTransition(null, "show").WhenTrigger("IsShowNoShine");
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    /// <summary>
    /// The shine and the picture are larger than the 64 root and overhang it on each side; the
    /// count sits 34 below the centre, across the picture's lower edge.
    /// </summary>
    private static GameObject Goal()
    {
        var root = HudBuilder.Node("GoalEffect", null, 0, 0, 64, 64);
        root.AddComponent<GoalEffectBase>();
        HudBuilder.Node("shine", root, 0, 0, 120, 120).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("im_goal", root, 0, 0, 80, 80).Picture(HudSprites.Coin);
        HudBuilder.Node("lb_count", root, 0, -34, 100, 32).Label("1", 22, GoldLight);
        return root;
    }
}
