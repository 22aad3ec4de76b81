/*
 * Supplies the templates for the achievement popup, the achievement list and one list row.
 * Register puts the three builder methods into the catalog under their paths, and each builder
 * returns a parentless root. The popup and list builders add their behaviour to a dimmed root,
 * draw a card on it through the shared Card helper and bind their button to that behaviour. Row
 * heights come from AchievePanel's constants, so the list window and the rows keep the same step.
 */
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.Achievements;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Hud;

/// <summary>The achievement popup, the achievement list and its row, as templates under "Prefabs/UI/".</summary>
internal static class AchieveDialogs
{
    public const string Popup = "Prefabs/UI/AchieveAlterPanel";
    public const string List = "Prefabs/UI/AchievePanel";

    /// <summary>Height of the list's visible window: four rows.</summary>
    public const float ViewHeight = AchievePanel.RowsShown * AchievePanel.RowStep;

    /// <summary>
    /// Hands over the builder methods, not built objects. A path already in the catalog is left
    /// alone, so calling this again does no harm to templates registered earlier.
    /// </summary>
    public static void Register(ResourceCatalog catalog)
    {
        foreach (var (path, build) in new (string, Func<GameObject>)[] { (Popup, AlterPanel), (List, ListPanel), (AchievePanel.RowTemplate, Row) })
        {
            if (!catalog.Contains(path))
            {
                catalog.RegisterTemplate(path, build);
            }
        }
    }

    /// <summary>
    /// The empty texts, the coin and "X0" are placeholders under fixed names. The behaviour is
    /// added before the button, because the button's press is bound to it with the number 0.
    /// </summary>
    private static GameObject AlterPanel()
    {
        var root = HudDialogs.Dimmed("AchieveAlterPanel");
        var panel = root.AddComponent<AchieveAlterPanel>();
        var card = Card(root, 380, 380);
        HudDialogs.Ribbon(card, 170, "ACH.Reached", "Achievement reached!");
        HudBuilder.Node("shine", card, 0, 70, 190, 190).Picture(HudSprites.Hud + "shine");
        HudBuilder.Node("AchieveIcon", card, 0, 70, 100, 100).Picture(HudSprites.Hud + "achieve");
        HudBuilder.Node("TitleText", card, 0, -8, 330, 36).Label(string.Empty, 26, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("DescText", card, 0, -42, 330, 30).Label(string.Empty, 18, TextDark, TextAnchor.MiddleCenter, false);
        HudBuilder.Node("RewardIcon", card, -30, -86, 44, 44).Picture(HudSprites.Coin);
        HudBuilder.Node("RewardCounText", card, 30, -86, 100, 40).Label("X0", 26, GoldLight, TextAnchor.MiddleLeft);
        HudBuilder.PillButton("btn_ok", card, 0, -146, 200, "Collect", panel, nameof(AchieveAlterPanel.OnClick), 0).LocalizedPill("ACH.Collect");
        return root;
    }

    private static GameObject ListPanel()
    {
        var root = HudDialogs.Dimmed("AchievePanel");
        var panel = root.AddComponent<AchievePanel>();
        // The card is 150 taller than the list window, which sits 8 above its centre. That leaves
        // 67 units over the window for the ribbon and 83 under it for the back button.
        var card = Card(root, 452, ViewHeight + 150);
        HudDialogs.Ribbon(card, (ViewHeight / 2) + 58, "ACH.Title", "Achievements");
        var view = HudBuilder.Node("ScrollView", card, 0, 8, 424, ViewHeight);
        // The grid starts one row high and empty; the scroll view is tied to it as its content.
        HudBuilder.VerticalScroll(view, HudBuilder.Node("Grid", view, 0, 0, 410, AchievePanel.RowStep));
        HudBuilder.PillButton("btn_back", card, 0, -(ViewHeight / 2) - 42, 200, "Back", panel, nameof(AchievePanel.OnBackClick)).LocalizedPill("ACH.Back");
        return root;
    }

    private static GameObject Row()
    {
        // The row is 8 units lower than RowStep, so rows placed one step apart show a gap of 8.
        var row = HudBuilder.Node("AchieveItem", null, 0, 0, 410, AchievePanel.RowStep - 8);
        row.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        row.AddComponent<AchieveItem>();
        HudBuilder.Node("AchieveIcon", row, -160, 10, 68, 68).Picture(HudSprites.Hud + "achieve");
        HudBuilder.Node("AchieveTitle", row, 36, 42, 310, 28).Label(string.Empty, 22, TextDark, TextAnchor.MiddleLeft, false);
        HudBuilder.Node("AchieveDesc", row, 36, 14, 310, 24).Label(string.Empty, 16, TextDark, TextAnchor.MiddleLeft, false);
        var bar = HudBuilder.Node("Bar", row, 36, -14, 300, 20);
        bar.Picture(HudSprites.Hud + "bar_quest_back", ImageType.Sliced);
        // Added after the bar's back and before the count, so the fill covers the back and the
        // text stays readable on both. It is 4 units smaller each way, leaving a rim of 2 around
        // it.
        HudBuilder.Node("BarFront", row, 36, -14, 296, 16).Filled(HudSprites.Hud + "bar_quest", FillMethod.Horizontal, Color.White);
        var count = HudBuilder.Node("AchieveCount", row, 36, -14, 296, 20).Label(string.Empty, 15);
        // Rich text lets the count string carry markup, such as a colour for part of it.
        count.RichText = true;
        for (var i = 0; i < AchieveItem.Tiers; i++)
        {
            // Tiers stand 100 apart from x = -64, so the first three are at -64, 36 and 136. A
            // fourth at 236 would lie outside the row, whose right edge is at 205.
            var tier = HudBuilder.Node("reward" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), row, -64 + (i * 100), -44, 96, 30);
            HudBuilder.Node("icon", tier, -26, 0, 28, 28).Picture(HudSprites.Coin);
            HudBuilder.Node("count", tier, 18, 0, 60, 28).Label("X0", 16, TextDark, TextAnchor.MiddleLeft, false);
        }

        return row;
    }

    /// <summary>
    /// Adds the panel picture behind whatever the caller adds next, centred 10 units above the
    /// middle of the root. Children are placed relative to the card's centre.
    /// </summary>
    private static GameObject Card(GameObject root, float width, float height)
    {
        var card = HudBuilder.Node("card", root, 0, 10, width, height);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        return card;
    }
}
