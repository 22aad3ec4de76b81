/*
 * Makes the daily login page as a template, registered under the path that DailylRewardManager
 * names. Build creates the dimmed root and its DailyRewardPage, gives the page its pictures, and
 * then fills the page's two lists with weekday cells and milestone cells. Weekday and Milestone
 * each return a script whose picture and text fields are already set. Glows and marks start
 * hidden, and the visible contents are placeholders.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Calendar;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The login reward page as a template: the week in two rows of cells, the month's bar with its three milestones, and the claim button.</summary>
internal static class CalendarDialogs
{
    /// <summary>
    /// Full width of the month's bar, which is also the scale for the milestones: the last one
    /// stands at its right end.
    /// </summary>
    private const float BarWidth = 330f;
    private const float CellStep = 102f;

    public static void Register(ResourceCatalog catalog) => HudDialogs.Add(catalog, DailylRewardManager.PagePath, Build);

    private static GameObject Build()
    {
        var root = HudDialogs.Dimmed("DailyReward");
        var page = root.AddComponent<DailyRewardPage>();
        page.bg_on = HudBuilder.Sprite(HudSprites.Hud + "cell_on");
        page.coin = HudBuilder.Sprite(HudSprites.Coin);
        page.diamond = HudBuilder.Sprite(HudSprites.Gem);
        page.wall = HudBuilder.Sprite(HudSprites.Hud + "wall");
        page.spider = HudBuilder.Sprite(HudSprites.Hud + "spider");
        page.push = HudBuilder.Sprite(HudSprites.Hud + "push");

        var card = HudBuilder.Node("card", root, 0, 10, 440, 580);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, 280, "DR.Title", "Daily login reward");
        // Cells are added in day order, so an index into DailyItemScripts is the day's number from
        // 0.
        for (var i = 0; i < LoginCalendar.Days; i++)
        {
            // Monday to Thursday on the first row, Friday to Sunday centred under them.
            var (row, column, columns) = i < 4 ? (0, i, 4) : (1, i - 4, 3);
            // Centres a row around 0. With four columns, day 0 gets (0 - 1.5) * 102 = -153 and day
            // 3 gets 153; with three, day 4 gets -102 and day 6 gets 102. The rows stand at y =
            // 170 and 42.
            var x = (column - ((columns - 1) / 2f)) * CellStep;
            page.DailyItemScripts.Add(Weekday(card, i, x, 170 - (row * 128)));
        }

        var tip = HudBuilder.Node("tip", card, 0, -44, 400, 28).Label(string.Empty, 18, TextDark, TextAnchor.MiddleCenter, false);
        page.tipText = tip;
        var bar = HudBuilder.Node("bar", card, 0, -82, BarWidth, 22);
        bar.Picture(HudSprites.Hud + "bar_wide_back");
        // Four units shorter and lower than the back, so a rim of 2 shows round the fill.
        page.barFront = HudBuilder.Node("barFront", bar, 0, 0, BarWidth - 4, 18).Filled(HudSprites.Hud + "bar_wide", FillMethod.Horizontal, White);
        for (var i = 0; i < LoginCalendar.Milestones.Length; i++)
        {
            var need = LoginCalendar.Milestones[i];
            // Maps the needed days onto the bar, from -165 at zero to 165 at the last milestone;
            // half of the last one's days gives 0. The product with the float width comes first,
            // so no integer division cuts the fraction. The last milestone must be the largest, or
            // others would fall beyond the bar.
            var x = (BarWidth * need / LoginCalendar.Milestones[^1]) - (BarWidth / 2f);
            // The cell is shifted 20 left because its pin stands 20 right of the cell's centre,
            // which puts the pin exactly at x. At y = -160 the pin's top reaches -83, inside the
            // bar's lower edge at -93.
            page.DailyDayScripts.Add(Milestone(card, i, need, x - 20f, -160));
        }

        HudBuilder.PillButton("btn_ok", card, 0, -248, 200, "Claim", page, nameof(DailyRewardPage.OnClick), 0).LocalizedPill("DR.Claim");
        return root;
    }

    /// <summary>
    /// Parts are added from back to front: background, glow, texts and icon, then the two marks.
    /// The day's number goes into both the node's name and the text key, so day 0 reads "DR.Day0".
    /// </summary>
    private static DailyItemScript Weekday(GameObject card, int day, float x, float y)
    {
        var cell = HudBuilder.Node("DailyItem" + day.ToString(CultureInfo.InvariantCulture), card, x, y, 94, 118);
        var script = cell.AddComponent<DailyItemScript>();
        script.bgImage = HudBuilder.Node("bg", cell, 0, 0, 94, 118).Picture(HudSprites.Hud + "cell", ImageType.Sliced);
        script.lightImage = Glow(cell, 0, 4, 104);
        HudBuilder.Node("day", cell, 0, 42, 86, 26).Label(string.Empty, 17, TextDark, TextAnchor.MiddleCenter, false).GameObject.LocalizedUi("DR.Day" + day.ToString(CultureInfo.InvariantCulture));
        script.iconImage = HudBuilder.Node("icon", cell, 0, 2, 64, 64).Picture(HudSprites.Coin);
        script.countText = HudBuilder.Node("count", cell, 0, -40, 86, 28).Label("0", 20, GoldLight);
        script.maskImage = Mark(cell, "mask", HudSprites.Hud + "cross");
        script.rewardFlag = Mark(cell, "flag", HudSprites.Hud + "tick");
        return script;
    }

    /// <summary>
    /// The script keeps the days needed and its own index, so it can tell which milestone it stands
    /// for without looking at its name.
    /// </summary>
    private static DailyDayScript Milestone(GameObject card, int index, int need, float x, float y)
    {
        var cell = HudBuilder.Node("DailyDay" + index.ToString(CultureInfo.InvariantCulture), card, x, y, 84, 110);
        var script = cell.AddComponent<DailyDayScript>();
        (script.dayExpect, script.index) = (need, index);
        HudBuilder.Node("bg", cell, 0, 0, 84, 110).Picture(HudSprites.Hud + "cell", ImageType.Sliced);
        script.lightImage = Glow(cell, 0, 6, 96);
        script.DescText = HudBuilder.Node("desc", cell, 0, 38, 80, 24).Label(string.Empty, 15, TextDark, TextAnchor.MiddleCenter, false);
        script.iconImage = HudBuilder.Node("icon", cell, 0, 2, 64, 64).Picture(HudSprites.Coin);
        script.CountText = HudBuilder.Node("count", cell, 0, -36, 80, 26).Label("0", 18, GoldLight);
        script.flag = Mark(cell, "flag", HudSprites.Hud + "tick");

        // A pin ties the milestone to its place on the bar above.
        HudBuilder.Node("pin", cell, 20, 66, 4, 22).Tint(TextOutline);
        return script;
    }

    /// <summary>
    /// Starts inactive and is returned as an object, so the script can switch it on. Called right
    /// after the background, it is drawn over that and under the icon.
    /// </summary>
    private static GameObject Glow(GameObject cell, float x, float y, float size)
    {
        var glow = HudBuilder.Node("light", cell, x, y, size, size);
        glow.Picture(HudSprites.Hud + "shine");
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// The place is fixed at the cell's lower right. A weekday's cross and tick therefore share one
    /// spot, and showing both would draw the tick over the cross.
    /// </summary>
    private static GameObject Mark(GameObject cell, string name, string picture)
    {
        var mark = HudBuilder.Node(name, cell, 28, -30, 40, 40);
        mark.Picture(picture);
        mark.SetActive(false);
        return mark;
    }
}
