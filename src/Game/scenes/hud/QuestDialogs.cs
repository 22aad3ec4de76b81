/*
 * Builds the daily quest panel and registers it under the Panel path. Build first gives the script
 * its set of goal pictures through SetPictures, then lays out the card with the goal, the progress
 * bar, three reward marks and the close button. Texts, bar and marks are not stored in fields, so
 * their node names, such as "im_pgs" and "step0", are what ties them to code that fills them in;
 * rename them with care.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Quests;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The daily quest panel as a template under "Prefabs/UI/": the task, the three-stage bar with its rewards, the goal of the open stage and the time left.</summary>
internal static class QuestDialogs
{
    public const string Panel = "Prefabs/UI/DailyQuestPanel";

    /// <summary>
    /// The fill and the marks are worked out from this width, so the bar can be resized here alone.
    /// </summary>
    private const float BarWidth = 340f;

    public static void Register(ResourceCatalog catalog) => HudDialogs.Add(catalog, Panel, Build);

    private static GameObject Build()
    {
        var root = HudDialogs.Dimmed("DailyQuestPanel");
        var panel = root.AddComponent<DailyQuestProBase>();
        SetPictures(panel);
        var card = HudBuilder.Node("im_bg", root, 0, 20, 420, 400);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, 190, "DQP.Title", "Daily quest");
        HudBuilder.Node("im_goal", card, -140, 90, 64, 64).Picture(HudSprites.Coin);
        HudBuilder.Node("lb_desc", card, 40, 106, 280, 36).Label(string.Empty, 24, TextDark, TextAnchor.MiddleLeft, false);
        HudBuilder.Node("lb_time", card, 40, 70, 280, 30).Label(string.Empty, 18, TextDark, TextAnchor.MiddleLeft, false);

        var bar = HudBuilder.Node("im_pgs_bg", card, 0, -20, BarWidth, 26);
        bar.Picture(HudSprites.Hud + "bar_wide_back");
        // The fill is 336 by 22 inside a back of 340 by 26, which leaves a rim of 2 all round.
        HudBuilder.Node("im_pgs", bar, 0, 0, BarWidth - 4, 22).Filled(HudSprites.Hud + "bar_wide", FillMethod.Horizontal, White);
        HudBuilder.Node("current", bar, 0, 0, 120, 24).Label("0", 17);
        // One picture per stage, in order. The list's length sets the number of marks, but the
        // spacing below divides by a fixed 3, so a fourth entry would land beyond the bar's end.
        string[] pictures = [HudSprites.Coin, HudSprites.Coin, HudSprites.Gem];
        // With a width of 340 the marks stand at about -56.7, 56.7 and 170 from the bar's centre.
        // The last one is exactly on the right edge.
        for (var i = 0; i < pictures.Length; i++)
        {
            // Each stage's mark stands at the end of its third of the bar.
            var step = HudBuilder.Node("step" + i.ToString(CultureInfo.InvariantCulture), bar, (BarWidth / 2f) * (((i + 1) * 2f / 3f) - 1f), 0, 60, 120);
            HudBuilder.Node("pin", step, 0, 0, 4, 30).Tint(TextOutline);
            HudBuilder.Node("im", step, 0, 40, 44, 44).Picture(pictures[i]);
            // The amount is only a placeholder until a reward is known.
            HudBuilder.Node("lb", step, 0, -34, 70, 26).Label("x0", 18, GoldLight);
        }

        HudBuilder.Node("lb_next", card, 0, -100, 380, 30).Label(string.Empty, 20, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.PillButton("btn_ok", card, 0, -158, 200, "OK", panel, nameof(DailyQuestProBase.OnClick), 0).LocalizedPill("DQP.Close");
        return root;
    }

    /// <summary>
    /// Gives the script one sprite per sp_ field. They are loaded once with the template, so
    /// changing the goal's picture needs no lookup by path.
    /// </summary>
    private static void SetPictures(DailyQuestProBase panel)
    {
        panel.sp_coin = HudBuilder.Sprite(HudSprites.Coin);
        panel.sp_letter = HudBuilder.Sprite("Textures/Letter/L");
        panel.sp_slot = HudBuilder.Sprite(HudSprites.Hud + "slot");
        panel.sp_usecoin = HudBuilder.Sprite(HudSprites.Hud + "arrow");
        panel.sp_turntable = HudBuilder.Sprite("Textures/Help/spin");
        panel.sp_egg = HudBuilder.Sprite("Textures/Help/egg");
        panel.sp_favo = HudBuilder.Sprite(HudSprites.Hud + "fav");
        panel.sp_ice = HudBuilder.Sprite(HudSprites.Slot + "ice");
        panel.sp_wall = HudBuilder.Sprite("Textures/PlayScene/Coin_Wall");
        panel.sp_spider = HudBuilder.Sprite("Textures/PlayScene/Coin_Spider");
        panel.sp_plate = HudBuilder.Sprite("Textures/PlayScene/Coin_Push");
        panel.sp_slotlarger = HudBuilder.Sprite("Textures/PlayScene/Coin_Slots");
    }
}
