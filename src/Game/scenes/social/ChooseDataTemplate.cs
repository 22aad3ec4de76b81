/*
 * Builds the screen on which the player picks between the progress saved on the server and that on
 * the device, with a confirmation over it. Build makes both columns through Column, which uses
 * Amount for the coins and gems. The pills all call ChooseDataScript.OnClick with 0 for server, 1
 * for device, 2 for cancel and 3 for confirm, so these indices must match the cases handled there.
 * The figures are created without text.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes.Social;

/// <summary>
/// "Prefabs/UI/ChooseData": under "mask" the title and the server ("web", with its save time) and
/// device ("local") columns, each with its level, progress, coins and gems and a choose pill; the
/// confirmation "comfrim" with its cancel and confirm pills.
/// </summary>
internal static class ChooseDataTemplate
{
    public const string Path = "Prefabs/UI/ChooseData";

    public static GameObject Build()
    {
        var root = SocialParts.Dimmed("ChooseData").With(out ChooseDataScript choose);
        var mask = UiParts.Stretched(root, "mask");
        SocialParts.Words(mask, "title", new Vector2(0, 310), new Vector2(420, 60), "UI", "FB.Choose", 34, Engine.Rendering.Color.White)
            .With<Outline>(o => o.EffectColor = UiParts.TextOutline);
        // Each column is 250 tall, so centres at 140 and -140 cover 15 to 265 and -265 to -15,
        // which leaves a gap of 30 between them.
        Column(mask, "web", 140f, "FB.WebTitle", choose, 0, withTime: true);
        Column(mask, "local", -140f, "FB.LocalTitle", choose, 1, withTime: false);

        // Added under the root after "mask", so it is a later sibling and is drawn over the
        // columns.
        var confirm = SocialParts.Dimmed("comfrim").Under(root);
        var card = UiParts.Panel(UiParts.Rect(confirm, "bg", Vector2.Zero, new Vector2(400, 250)));
        SocialParts.Words(card, "content", new Vector2(0, 40), new Vector2(350, 120), "UI", "FB.Sure", 26, UiParts.TextOnLight);
        SocialParts.Pill(card, "btn_cancel", new Vector2(-95, -75), new Vector2(170, 64), "UI", "FB.Cancel", choose, nameof(ChooseDataScript.OnClick), 2);
        SocialParts.Pill(card, "btn_ok", new Vector2(95, -75), new Vector2(170, 64), "Common", "OK", choose, nameof(ChooseDataScript.OnClick), 3);
        return root;
    }

    /// <summary>
    /// Both columns use the same child names, so a lookup has to start from the column, as in
    /// "web/Image/Level/level". The choice becomes the index the column's pill sends.
    /// </summary>
    private static void Column(GameObject mask, string name, float y, string titleKey, ChooseDataScript choose, int choice, bool withTime)
    {
        var column = UiParts.Panel(UiParts.Rect(mask, name, new Vector2(0, y), new Vector2(420, 250)));
        SocialParts.Words(column, "heading", new Vector2(0, 95), new Vector2(380, 40), "UI", titleKey, 28, UiParts.TextOnLight);
        // Without the time there is no "time" node at all, so a search for it under "local" finds
        // nothing.
        if (withTime)
        {
            SocialParts.Value(column, "time", new Vector2(0, 62), new Vector2(380, 28), 20, UiParts.TextOnLight);
        }

        var image = UiParts.Rect(column, "Image", new Vector2(0, 0), new Vector2(400, 120));
        var level = UiParts.Rect(image, "Level", new Vector2(0, 30), new Vector2(380, 40));
        SocialParts.Picture(level, "star", new Vector2(-165, 0), new Vector2(44, 44), HudIcons.LevelStar());
        SocialParts.Value(level, "level", new Vector2(-165, 0), new Vector2(44, 44), 20, UiParts.TextOnLight);
        UiParts.Rect(level, "track", new Vector2(10, 0), new Vector2(250, 22)).With<Image>(i => i.Sprite = HudIcons.Bar(250, 22, HudPalette.Locked, HudPalette.GreenDark));
        // Lies exactly over "track" and is filled horizontally, so the track's locked colour shows
        // wherever the bar is not filled. "percent" is added afterwards to be drawn on top of
        // both.
        UiParts.Rect(level, "bar", new Vector2(10, 0), new Vector2(250, 22)).With<Image>(i =>
        {
            i.Sprite = HudIcons.Bar(250, 22, HudPalette.Positive, HudPalette.GreenDark);
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
        });
        SocialParts.Value(level, "percent", new Vector2(10, 0), new Vector2(250, 22), 16, Engine.Rendering.Color.White);

        Amount(image, "Coin", new Vector2(-90, -25), HudIcons.Coin());
        Amount(image, "Diamond", new Vector2(90, -25), HudIcons.Gem());
        SocialParts.Pill(column, "btn_choose", new Vector2(0, -88), new Vector2(180, 56), "Common", "OK", choose, nameof(ChooseDataScript.OnClick), choice);
    }

    /// <summary>
    /// The group is 170 wide, so at x -90 and 90 the two groups cover -175 to -5 and 5 to 175 and
    /// do not touch.
    /// </summary>
    private static void Amount(GameObject parent, string name, Vector2 position, Engine.Rendering.Sprite icon)
    {
        var group = UiParts.Rect(parent, name, position, new Vector2(170, 44));
        SocialParts.Picture(group, "icon", new Vector2(-60, 0), new Vector2(40, 40), icon);
        SocialParts.Value(group, "Text", new Vector2(20, 0), new Vector2(120, 40), 26, UiParts.TextOnLight, TextAnchor.MiddleLeft);
    }
}
