/*
 * Provides the templates for the level-up popup, the well-done banner, the lighter level-up banner
 * and the star they burst with. Register adds the star first, as the shared Popup helper loads it
 * while building a popup. That helper makes the dimmed root, adds the wanted behaviour and gives
 * it the star template and star pictures. The three builders then lay out their own card or
 * banner, and fill in the further fields that their behaviour needs.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Levels;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The celebration popups as templates: the level-up popup with its lamp ring and bonuses, the well-done banner, and the star both burst with.</summary>
internal static class CelebrationPopups
{
    public const string LevelUp = "Prefabs/UI/LevelUpPrefab";
    public const string WellDone = "Prefabs/UI/go_WellDone";

    /// <summary>The lighter level-up popup: a banner that closes itself and flies one gem home.</summary>
    public const string LevelUpBanner = "Prefabs/UI/LevelUpBanner";
    public const string Star = "Prefabs/UI/p_levelup";

    /// <summary>The lamp ring's radius around the level star, in design pixels.</summary>
    private const float RingRadius = 90f;

    /// <summary>
    /// Shared by the star picture and the lamp ring, so both move together when it changes.
    /// </summary>
    private const float StarY = 58f;

    /// <summary>
    /// Passed to the dimmed root by Popup, so the three popups darken the screen equally.
    /// </summary>
    private static readonly Color Dim = new(0.05f, 0.08f, 0.12f, 0.6f);

    /// <summary>
    /// A popup's builder loads the star by its path, so the star must be in the catalog before any
    /// of the popups is built.
    /// </summary>
    public static void Register(ResourceCatalog catalog)
    {
        HudDialogs.Add(catalog, Star, static () => new GameObject("p_levelup", new RectTransform()).With<Image>(i => i.RaycastTarget = false));
        HudDialogs.Add(catalog, LevelUp, LevelUpPopup);
        HudDialogs.Add(catalog, WellDone, WellDonePopup);
        HudDialogs.Add(catalog, LevelUpBanner, LevelUpBannerPopup);
    }

    private static GameObject LevelUpPopup()
    {
        var (root, popup) = Popup<LevelUpBase>("LevelUpPrefab");
        // im_Shines needs at least as many slots as there are ring pictures, or the assignment
        // throws. It has to be filled before LampRing, which takes its pictures from it.
        for (var i = 0; i < HudSprites.RingLamps.Length; i++)
        {
            popup.im_Shines[i] = HudBuilder.Sprite(HudSprites.RingLamps[i]);
        }

        // Lies on the root and is added before the card, so just the part of the rays beyond the
        // card's edge is seen.
        HudBuilder.Node("shine", root, 0, StarY + 20, 470, 470).Picture(HudSprites.Hud + "shine");
        var card = HudBuilder.Node("im_bg", root, 0, 0, 380, 410);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, 205, "LevelUp.Title", string.Empty);
        var star = HudBuilder.Node("im_star", card, 0, StarY, 132, 132);
        star.Picture(HudSprites.Hud + "level");
        HudBuilder.Node("lb_level", star, 0, -3, 110, 70).Label("2", 50);
        LampRing(card, popup);

        var caption = HudBuilder.Node("lb_caption", card, 0, -62, 340, 30);
        caption.Localized("UI", "LevelUp.Bonus", 20, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("im_bonus", card, -112, -106, 50, 50).Picture(HudSprites.Coin);
        HudBuilder.Node("lb_bonus", card, -52, -106, 76, 44).Label("x100", 28, GoldLight, TextAnchor.MiddleLeft);
        HudBuilder.Node("im_gem", card, 42, -106, 46, 46).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_count", card, 100, -106, 76, 44).Label("+1", 28, GemLight, TextAnchor.MiddleLeft);
        HudBuilder.PillButton("btn_ok", card, 0, -168, 220, string.Empty, popup, nameof(LevelUpBase.OnClick), 0).LocalizedPill("LevelUp.Collect");
        HudBuilder.Stretch("go", root);
        return root;
    }

    /// <summary>22 lamps round the level star, clockwise from the top, the two designs taking turns.</summary>
    private static void LampRing(GameObject card, LevelUpBase popup)
    {
        for (var p = 0; p < LevelUpBase.LampCount; p++)
        {
            // Equal steps round the circle, with sine for x and cosine for y so that the first
            // lamp is on top. Lamp 0 stands at (0, 148); with 22 lamps the step is about 16.4
            // degrees and lamp 11 is opposite, at (0, -32).
            var angle = p * 2f * MathF.PI / LevelUpBase.LampCount;
            var x = RingRadius * MathF.Sin(angle);
            var y = StarY + (RingRadius * MathF.Cos(angle));
            // Names count from 1 while p counts from 0, so the top lamp is "im_shine_1".
            var name = "im_shine_" + (p + 1).ToString(CultureInfo.InvariantCulture);
            var lamp = HudBuilder.Node(name, card, x, y, 20, 20);
            // Even lamps take picture 0 and odd ones picture 2. An even lamp count keeps the
            // alternation unbroken where the ring closes.
            lamp.AddComponent<Image>().Sprite = popup.im_Shines[p % 2 == 0 ? 0 : 2];
        }
    }

    /// <summary>
    /// The behaviour is discarded because Popup has already given it the star and pictures, and
    /// this banner has no button to bind.
    /// </summary>
    private static GameObject WellDonePopup()
    {
        var (root, _) = Popup<WellDoneBase>("go_WellDone");
        HudBuilder.Node("shine", root, 0, 20, 440, 440).Picture(HudSprites.Hud + "shine");
        var banner = HudBuilder.Node("bg", root, 0, 0, 380, 190);
        banner.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(banner, 95, "WellDone.Title", string.Empty);
        HudBuilder.Node("im_fav", banner, 0, 8, 70, 70).Picture(HudSprites.Hud + "fav");
        HudBuilder.Node("lb_body", banner, 0, -56, 340, 44).Localized("UI", "WellDone.Body", 21, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Stretch("go", root);
        return root;
    }

    /// <summary>
    /// Here the parts are stored in the behaviour's fields as they are made: transforms for the
    /// rays, banner and gem, and labels for the level and the bonus. There is no button in this
    /// layout.
    /// </summary>
    private static GameObject LevelUpBannerPopup()
    {
        var (root, popup) = Popup<LevelUpScript>("LevelUpBanner");
        popup.shine = HudBuilder.Node("shine", root, 0, 20, 440, 440).Picture(HudSprites.Hud + "shine").Transform;
        var banner = HudBuilder.Node("bg", root, 0, 0, 380, 210);
        banner.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        popup.welldone = banner.Transform;
        HudDialogs.Ribbon(banner, 105, "LevelUp.Title", string.Empty);
        var star = HudBuilder.Node("im_star", banner, -60, 6, 110, 110);
        star.Picture(HudSprites.Hud + "level");
        popup.LevelText = HudBuilder.Node("lb_level", star, 0, -3, 90, 60).Label("2", 42);
        var gem = HudBuilder.Node("im_jew", banner, 56, 6, 52, 52);
        gem.Picture(HudSprites.Gem);
        popup.im_jew = gem.Transform;
        popup.lb_bouns = HudBuilder.Node("lb_bouns", banner, 112, 6, 70, 44).Label("+1", 30, GemLight, TextAnchor.MiddleLeft);
        HudBuilder.Stretch("go", root);
        return root;
    }

    /// <summary>A dimmed full-screen root carrying the popup behaviour with its star template and pictures.</summary>
    private static (GameObject Root, T Popup) Popup<T>(string name)
        where T : CelebrationPopup, new()
    {
        var root = HudDialogs.Dimmed(name, Dim);
        var popup = root.AddComponent<T>();
        popup.p_levelup = Assets.Load<GameObject>(Star);
        foreach (var path in HudSprites.BurstStars)
        {
            // A picture that cannot be found is skipped, so sp_Stars holds no nulls but may be
            // shorter than BurstStars. Code choosing a star should go by the list's own count.
            if (HudBuilder.Sprite(path) is { } picture)
            {
                popup.sp_Stars.Add(picture);
            }
        }

        return (root, popup);
    }
}
