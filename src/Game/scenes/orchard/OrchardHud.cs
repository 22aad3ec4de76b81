/*
 * Builds the play scene's HUD as a tree of game objects wired to one OrchardScene component on the
 * main camera. Build registers sprites, templates and dialogs first, since the layout steps and
 * SetTemplates load art and prefabs by path, then adds the controller, lays out the canvas from
 * back to front and hands the controller its prefabs. Buttons hold no logic here: each names a
 * method of a component, mostly the controller's OnClick, and passes a number that tells it which
 * button was pressed. Object names matter as much as places, because some parts are looked up or
 * left out by name.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Goals;
using Pellmorrow.Kit.Screen;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Play;
using Pellmorrow.Machine.Props;
using Pellmorrow.Online.Rate;
using Pellmorrow.Online.Video;
using Pellmorrow.Scenes.Hud;
using Pellmorrow.Scenes.Templates;
using Pellmorrow.Standins;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>
/// The play scene's HUD on the 480 x 800 design screen, as scene data: the canvas
/// "cvs_Main/cvs_UI" with the level, coin and gem counters across the top, the quest, festival
/// and goal buttons down the left, the skill, collectible, achievement, video and gift buttons
/// down the right, the prop bar along the bottom, the table's tap area behind them all and the
/// flight layer over them; and the play scene controller on "Main Camera" with its templates.
/// </summary>
public static class OrchardHud
{
    /// <summary>Builds the HUD into the scene being built and adds the controller to <paramref name="mainCamera"/>.</summary>
    public static OrchardScene Build(GameObject mainCamera)
    {
        var resources = EngineHost.Current.Resources;
        HudSprites.Register(resources);
        HudSprites.RegisterLetters(resources, OrchardScene.Letters);
        HudTemplates.Register(resources);
        HudDialogs.Register(resources);
        GoldEggsTemplate.Register(resources);
        OnlineDialogs.Register(resources);

        // The controller comes before the canvas because the tap area and most buttons take it as
        // their target. Components start in the order they were added, so it also starts before
        // SlotPrizes on the same object.
        var scene = mainCamera.AddComponent<OrchardScene>();
        mainCamera.AddComponent<SlotPrizes>();
        var root = new GameObject("cvs_Main", new RectTransform());

        // The whole design stays on any screen; the side columns spread over the extra room.
        root.AddComponent<Canvas>().ScreenMatch = CanvasScreenMatch.Expand;
        var ui = HudBuilder.Stretch("cvs_UI", root);
        // As the first child of cvs_UI the tap area lies behind each part added after it. Its tint
        // is fully clear, so it shows nothing and serves only to receive taps on the table.
        var table = HudBuilder.Stretch("go_TapArea", ui);
        table.Tint(Color.Clear, true);
        table.AddComponent<TableTap>().Scene = scene;

        TopBar(ui, scene);
        OrchardSlot.Build(ui);
        LeftColumn(ui, scene);
        RightColumn(ui, scene);
        // This has to follow both columns, because it walks the children that ui has at this
        // moment. A side button added to ui further down would keep its design place when the
        // screen spreads.
        AdaptColumns(ui);
        PropBar(ui, scene);
        // The line sits just above the prop bar: the bar spans 4 to 96 from the bottom edge and
        // this text 100 to 124. It starts empty and hidden, and the controller keeps the label to
        // fill it.
        var desc = HudBuilder.Node("DescText", ui, 0, 112, 460, 24, HudBuilder.Bottom);
        scene.DescText = desc.Label(string.Empty, 14, White, TextAnchor.MiddleCenter);
        desc.SetActive(false);
        // Both passes work on the parts ui holds by now, so a new HUD part belongs above them. The
        // flight layer is created afterwards, which keeps it out of both passes and places it
        // last, over the buttons.
        HudBuilder.CatchTaps(ui, table);
        PropBarLayout.LetTapsThrough(ui);
        HudBuilder.Stretch("go_CoinEffect", ui);

        // The golden eggs hang from the canvas root, not from cvs_UI, so they come after the whole
        // HUD, flight layer included, and the passes over ui above do not reach them.
        scene.goldEggs = GoldEggsTemplate.Build(root);
        SetTemplates(scene, resources);
        return scene;
    }

    /// <summary>
    /// Places are a node's centre measured from its anchor, with y pointing up. The level block at
    /// 96, -44 with size 184 x 72 therefore spans x 4 to 188 and y -8 to -80 from the top left
    /// corner.
    /// </summary>
    private static void TopBar(GameObject ui, OrchardScene scene)
    {
        var level = HudBuilder.Node("go_Level", ui, 96, -44, 184, 72, HudBuilder.TopLeft);
        var badge = HudBuilder.Node("im_level", level, -54, 0, 66, 66);
        badge.Picture(HudSprites.Hud + "level");
        badge.Pressable();
        HudBuilder.Node("lb_level", badge, 0, -2, 60, 40).Label("1", 26);
        HudBuilder.Node("im_expback", level, 36, 4, 104, 18).Picture(HudSprites.Hud + "bar_back");
        HudBuilder.Node("im_exp", level, 36, 4, 104, 18).Filled(HudSprites.Hud + "bar_exp", FillMethod.Horizontal, White);
        HudBuilder.Node("lb_exp", level, 36, 4, 110, 20).Label("0/0", 13);
        var reward = HudBuilder.Node("im_reward", level, 72, -20, 26, 26);
        reward.Picture(HudSprites.Coin);
        reward.Pressable();
        Bubble("im_rewardinfo", level, 60, -66, "Hud.LevelBonus");
        var levelInfo = Bubble("im_levelinfo", level, 20, -66, string.Empty);
        // Bubble gives its text this name only when the bubble itself is called "im_levelinfo".
        // Find answers null for an unknown name and the "!" checks nothing at run time, so
        // renaming either one makes the next line throw.
        var info = levelInfo.Transform.Find("lb_levelinfo")!.GameObject;
        info.AddComponent<LanguageText>();

        var coin = HudBuilder.Node("go_Coin", ui, 28, -40, 128, 44, HudBuilder.Top);
        coin.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("im_coin", coin, -54, 2, 48, 48).Picture(HudSprites.Coin);
        var coins = HudBuilder.Node("lb_coin", coin, 0, 0, 76, 40).Label("0", 25);
        coin.With<CoinBase>(c => c.lb_Coin = coins);
        AddButton(coin, 48, scene, 12);
        // One slot is made for each coin the hand can hold, starting at -36 and going right by 18.
        // Five slots would land on -36, -18, 0, 18 and 36, centred under the counter; any other
        // limit puts the row off centre unless the start changes too.
        for (var i = 0; i < Config.MaxCoinInHand; i++)
        {
            var slot = HudBuilder.Node("mask_star" + i, coin, -36 + (i * 18), -32, 16, 16);
            // The "with" makes a copy of the palette colour with a lower alpha, so TextOutline
            // itself is unchanged. The dim disc stays as the empty slot when the coin over it is
            // hidden.
            slot.Picture(HudSprites.Hud + "disc").Color = TextOutline with { A = 0.45f };
            HudBuilder.Node("im_star", slot, 0, 0, 16, 16).Picture(HudSprites.Coin);
        }

        var gems = HudBuilder.Node("go_Diamond", ui, -76, -40, 112, 44, HudBuilder.TopRight);
        gems.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("im_icon", gems, -44, 2, 42, 42).Picture(HudSprites.Gem);
        HudBuilder.Node("lb_count", gems, 0, 0, 56, 40).Label("0", 24);
        AddButton(gems, 40, scene, 13);

        // This button bypasses the controller: it carries its own HudPanelOpener, which holds the
        // dialog's path, and the press calls Open on it. With answers the game object and not the
        // component, hence the GetComponent, which finds what With has just added.
        var settings = HudBuilder.IconButton("go_setting", ui, -38, -104, HudSprites.Hud + "settings", HudBuilder.TopRight, 52);
        settings.Press(settings.With<HudPanelOpener>(o => o.Path = HudDialogs.Settings).GetComponent<HudPanelOpener>()!, nameof(HudPanelOpener.Open));
    }

    /// <summary>
    /// The quest, festival and goal buttons stand 80 apart, at 210, 130 and 50. The controller
    /// takes its slots from these places, so moving one here also moves a slot that another of the
    /// three may be sorted into.
    /// </summary>
    private static void LeftColumn(GameObject ui, OrchardScene scene)
    {
        var quest = HudBuilder.IconButton("btn_DailyQuest", ui, 44, 210, HudSprites.Hud + "quest", HudBuilder.Left);
        quest.Press(scene, nameof(OrchardScene.OnClick), 5);
        HudBuilder.Node("im_pgsback", quest, 0, -32, 56, 12).Picture(HudSprites.Hud + "bar_quest_back");
        HudBuilder.Node("im_pgs", quest, 0, -32, 56, 12).Filled(HudSprites.Hud + "bar_quest", FillMethod.Horizontal, White);
        // The bubble is a child of the quest button but has a press of its own: a tap on it goes
        // to BaseClick with 1, not to OnClick with 5. The two methods number their buttons
        // separately.
        var bubble = HudBuilder.Node("mask", quest, 96, 0, 110, 56);
        bubble.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        bubble.Press(scene, nameof(PlayScene.BaseClick), 1);
        HudBuilder.Node("item", bubble, -28, 0, 40, 40).Picture(HudSprites.Coin);
        HudBuilder.Node("count", bubble, 18, 0, 60, 36).Label("0", 22, GoldLight);
        bubble.SetActive(false);

        var festival = HudBuilder.IconButton("btn_festival", ui, 44, 130, HudSprites.Hud + "festival", HudBuilder.Left);
        festival.Press(scene, nameof(OrchardScene.OnClick), 6);
        var count = HudBuilder.Node("im_count", festival, 0, -30, 44, 22);
        count.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        HudBuilder.Node("lb_count", count, 0, 0, 44, 22).Label(string.Empty, 14);

        var goal = HudBuilder.Node("btn_goal", ui, 44, 50, 64, 64, HudBuilder.Left);
        // The pivot of the panel and of both texts is set to the left edge, so their x says where
        // they begin: the panel runs from 30 to 234 from the button's centre and the texts from 40
        // to 226, inside it. With a centred pivot they would reach back over the icon and off the
        // screen's left side. The panel is made first so that the icon and texts lie over it.
        var panel = HudBuilder.Node("panel", goal, 30, 0, 204, 56);
        ((RectTransform)panel.Transform).Pivot = new Vector2(0f, 0.5f);
        panel.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        goal.Picture(HudSprites.Hud + "button_cream");
        HudBuilder.Node("icon", goal, 0, 2, 46, 46).Picture(HudSprites.Hud + "goal");
        var text = HudBuilder.Node("lb_goal", goal, 40, 9, 186, 24);
        ((RectTransform)text.Transform).Pivot = new Vector2(0f, 0.5f);
        text.Localized("UI", string.Empty, 15, TextDark, TextAnchor.MiddleLeft, false);
        var progress = HudBuilder.Node("lb_count", goal, 40, -13, 186, 22);
        ((RectTransform)progress.Transform).Pivot = new Vector2(0f, 0.5f);
        progress.Label("0/0", 18, Positive, TextAnchor.MiddleLeft);
        goal.Press(scene, nameof(PlayScene.BaseClick), 0);
        goal.AddComponent<Animator>().Controller = GoalButtonAnimation.Create();

        var machines = HudBuilder.IconButton("btn_scene", ui, 44, -40, HudSprites.Hud + "scene", HudBuilder.Left, 56);
        machines.Press(scene, nameof(OrchardScene.OnClick), 16);
        machines.AddComponent<Animator>();
        ShakeGauge(ui);
    }

    /// <summary>"btn_shake": the shake button inside the ring of its gauge, with three groups of sparkles that fly out once it can shake.</summary>
    private static void ShakeGauge(GameObject ui)
    {
        var button = HudBuilder.IconButton("btn_shake", ui, 44, -120, HudSprites.Hud + "shake", HudBuilder.Left, 56);
        // The same ring is drawn twice: a dim full one as the track, then a gold one over it that
        // is filled by angle and starts at 0, so the track shows through until the gauge grows.
        HudBuilder.Node("im_shakeBack", button, 0, 0, 68, 68).Picture(HudSprites.Hud + "gauge_ring").Color = Ink with { A = 0.4f };
        var gauge = HudBuilder.Node("im_shakeRound", button, 0, 0, 68, 68).Filled(HudSprites.Hud + "gauge_ring", FillMethod.Radial360, Gold, 2);
        gauge.FillAmount = 0f;
        // The script is handed its gauge and its three star lists directly. The press below needs
        // the component to exist, so it has to come after this call.
        button.With<ShakeScript>(s =>
        {
            s.shakeRound = gauge;
            s.EffectStar = Sparkles(button, 0);
            s.EffectStar1 = Sparkles(button, 1);
            s.EffectStar2 = Sparkles(button, 2);
        });
        button.Press(button.GetComponent<ShakeScript>()!, nameof(ShakeScript.OnClick));
    }

    /// <summary>
    /// Makes eight stars stacked on the button's centre, each hidden, and returns their images in
    /// order for the script to move. Group and index go into the name, so the fourth star of group
    /// 1 is "im_star1_3".
    /// </summary>
    private static List<Image> Sparkles(GameObject button, int group)
    {
        var stars = new List<Image>();
        for (var i = 0; i < 8; i++)
        {
            var star = HudBuilder.Node("im_star" + group + "_" + i, button, 0, 0, 14, 14);
            stars.Add(star.Picture(HudSprites.Hud + "spark"));
            // The index ^1 is the last item, the image added on the line above.
            stars[^1].Color = GoldLight;
            star.SetActive(false);
        }

        return stars;
    }

    private static void RightColumn(GameObject ui, OrchardScene scene)
    {
        var skill = HudBuilder.IconButton("btn_Skill", ui, -44, 210, HudSprites.Hud + "skill", HudBuilder.Right);
        skill.Press(scene, nameof(OrchardScene.OnClick), 4);
        HudBuilder.Node("im_New", skill, 22, 22, 24, 24).Picture(HudSprites.Hud + "new");
        // The tip opens towards the middle of the screen: 196 wide and centred 110 left of the
        // button, it spans -208 to -12 from the button's centre, so it stays clear of the right
        // edge.
        var tip = Bubble("im_Tip", skill, -110, 0, "Hud.NewSkill");
        tip.SetActive(false);
        skill.Transform.Find("im_New")!.GameObject.SetActive(false);

        var fav = HudBuilder.IconButton("btn_Fav", ui, -44, 130, HudSprites.Hud + "fav", HudBuilder.Right);
        fav.Press(scene, nameof(OrchardScene.OnClick), 7);
        HudBuilder.Node("im_New", fav, 22, 22, 24, 24).Picture(HudSprites.Hud + "new");

        HudBuilder.IconButton("btn_Achieve", ui, -44, 50, HudSprites.Hud + "achieve", HudBuilder.Right).Press(scene, nameof(OrchardScene.OnClick), 18);

        VideoButton(ui);

        PropBarLayout.Gift(ui, scene);
        // Anchored to the bottom and not to the right side, so AdaptColumns passes it by. It spans
        // 110 to 166 from the bottom, above the prop bar's top at 96.
        HudBuilder.IconButton("btn_slot", ui, 186, 138, HudSprites.Hud + "slot", HudBuilder.Bottom, 56).Press(scene, nameof(OrchardScene.OnClick), 8);
    }

    /// <summary>
    /// The rewarded-video side button, parked beyond the right edge until a video is ready; its two
    /// markers say where it shows and hides. They share a layer of their own, so the parked marker
    /// is the one thing meant to lie off screen, and each keeps to the side column as the screen spreads.
    /// </summary>
    private static void VideoButton(GameObject ui)
    {
        var layer = HudBuilder.Stretch("go_ADC", ui);
        // The markers are single points without a picture; only their places count. At x 60 the 64
        // wide button lies 28 to 92 beyond the right edge, and at -44 it lies 12 to 76 inside it.
        // All three get the same helper, so button and markers shift alike on a wider screen.
        var shown = Adapted(HudBuilder.Node("ADC_start", layer, -44, -30, 1, 1, HudBuilder.Right));
        var parked = Adapted(HudBuilder.Node("ADC_end", layer, 60, -30, 1, 1, HudBuilder.Right));
        var video = Adapted(HudBuilder.Node("ADC", layer, 60, -30, 64, 64, HudBuilder.Right));
        var shine = HudBuilder.Node("im_shine", video, 0, 0, 110, 110);
        shine.Picture(HudSprites.Hud + "shine");
        shine.SetActive(false);
        video.Picture(HudSprites.Hud + "button_cream");
        HudBuilder.Node("icon", video, 0, 2, 46, 46).Picture(HudSprites.Hud + "video");
        var badge = HudBuilder.Node("im_time", video, 24, 24, 30, 30);
        badge.Picture(HudSprites.Hud + "count");
        var time = HudBuilder.Node("lb_time", badge, 0, 0, 30, 28).Label("6", 17);
        var script = video.With<ADScript>().GetComponent<ADScript>()!;
        script.btn = video;
        script.start = shown;
        script.end = parked;
        script.shine = shine;
        script.time = time;
        script.Go_MsgBox = Assets.Load<GameObject>(OnlineDialogs.VideoDialog);
        script.SpecialEffectControl = Assets.Load<GameObject>(HudTemplates.SpecialEffectControl);
        video.Press(script, nameof(ADScript.Pupup));
        video.SetActive(false);
    }

    /// <summary>
    /// AdaptColumns sees only the direct children of ui, so nodes inside a layer of their own must
    /// get the helper here. The same object is returned so that the call can wrap the node's
    /// creation.
    /// </summary>
    private static GameObject Adapted(GameObject go)
    {
        go.AddComponent<AdaptiveHelper>().IsSetPosition = true;
        return go;
    }

    /// <summary>
    /// The buttons down the sides keep their places on the design screen and spread with the
    /// screen's extra height or width. The quest, festival and goal buttons are left out: the play
    /// scene sorts them into slots it reads from their places when it starts.
    /// </summary>
    private static void AdaptColumns(GameObject ui)
    {
        foreach (var child in ui.Transform.Children)
        {
            var anchor = ((RectTransform)child).AnchorMin;
            // The anchor must equal the middle of the left or right edge exactly, which leaves out
            // corners, top, bottom and stretched layers: btn_Skill gets the helper, go_setting at
            // the top right does not. The three excluded names must match those given in
            // LeftColumn, or the button would get it as well.
            if ((anchor == HudBuilder.Left || anchor == HudBuilder.Right) && child.Name is not ("btn_DailyQuest" or "btn_festival" or "btn_goal"))
            {
                child.GameObject.AddComponent<AdaptiveHelper>().IsSetPosition = true;
            }
        }
    }

    /// <summary>
    /// The four props stand 112 apart and even about the centre, the outer ones 60 in from the ends
    /// of the 456 wide bar. The number before each category identifies the prop's button.
    /// </summary>
    private static void PropBar(GameObject ui, OrchardScene scene)
    {
        var bar = HudBuilder.Node("go_Props", ui, 0, 50, 456, 92, HudBuilder.Bottom);
        bar.Picture(HudSprites.Hud + "plate", ImageType.Sliced);
        PropBarLayout.Prop(bar, "go_Wall", -168, "wall", scene, 1, PropsCate.Wall, PropBarLayout.GuideDone);
        PropBarLayout.Prop(bar, "go_Push", -56, "push", scene, 2, PropsCate.Push, PropBarLayout.GuideDone);
        PropBarLayout.Prop(bar, "go_Spider", 56, "spider", scene, 3, PropsCate.Spider, PropBarLayout.SpiderStep);
        PropBarLayout.Prop(bar, "go_Slot", 168, "slot_larger", scene, 17, PropsCate.SlotLarger, PropBarLayout.GuideDone);
    }

    /// <summary>A small "+" that opens the shop on a tab.</summary>
    private static void AddButton(GameObject counter, float x, OrchardScene scene, int index)
    {
        var add = HudBuilder.Node("btn_add", counter, x, 0, 30, 30);
        add.Picture(HudSprites.Hud + "button_green");
        HudBuilder.Node("plus", add, 0, 1, 24, 28).Label("+", 24);
        // The index shares one range with the other OnClick buttons: 12 for coins and 13 for gems
        // here, with 4 to 8, 16 and 18 used by the side buttons. A new button needs a number that
        // OnClick does not already give another meaning.
        add.Press(scene, nameof(OrchardScene.OnClick), index);
    }

    /// <summary>A hidden info bubble with one line of text: the text of <paramref name="key"/> in the UI strings, or set later by code when the key is empty.</summary>
    private static GameObject Bubble(string name, GameObject parent, float x, float y, string key)
    {
        var bubble = HudBuilder.Node(name, parent, x, y, 196, 52);
        bubble.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        var text = HudBuilder.Node(name == "im_levelinfo" ? "lb_levelinfo" : "lb_text", bubble, 0, 0, 178, 44);
        if (key.Length > 0)
        {
            text.Localized("UI", key, 15, TextDark, TextAnchor.MiddleCenter, false);
        }
        else
        {
            text.Label(string.Empty, 15, TextDark, TextAnchor.MiddleCenter, false);
        }
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Fills the controller's fields with prefabs and sprites. Where the field wants a component
    /// and not the object, the "?." turns a prefab that was not found into a null field instead of
    /// an exception during the build.
    /// </summary>
    private static void SetTemplates(OrchardScene scene, ResourceCatalog resources)
    {
        scene.CoinEffect = Assets.Load<GameObject>(HudTemplates.CoinEffect);
        scene.GemEffect = Assets.Load<GameObject>(HudTemplates.GemEffect);
        scene.ExpEffect = Assets.Load<GameObject>(HudTemplates.ExpEffect);
        scene.LetterEffect = Assets.Load<GameObject>(HudTemplates.LetterEffect);
        scene.FavoEffect = Assets.Load<GameObject>(HudTemplates.FavoEffect);
        scene.AchieveEffect = Assets.Load<GameObject>(HudTemplates.AchieveEffect);
        scene.SpecialEffectControl = Assets.Load<GameObject>(HudTemplates.SpecialEffectControl);
        scene.EggsItem = Assets.Load<GameObject>(HudTemplates.EggsItem);
        scene.GoalEffect = Assets.Load<GameObject>(HudTemplates.GoalEffect)?.GetComponent<GoalEffectBase>();
        scene.DailyQuest = Assets.Load<GameObject>(QuestDialogs.Panel);
        scene.PropLayer = Assets.Load<GameObject>(HudDialogs.PropLayer);
        scene.BrokenLayer = Assets.Load<GameObject>(HudDialogs.Broken);
        scene.BrokenRewardLayer = Assets.Load<GameObject>(HudDialogs.BrokenReward);
        // This path is looked up in the catalog before it is loaded. When it is not registered the
        // field stays null and the build goes on, so code that uses UnlockPopup must allow for
        // null.
        scene.UnlockPopup = resources.Contains(UnlockPopupTemplate.Path) ? Assets.Load<GameObject>(UnlockPopupTemplate.Path)?.GetComponent<UnlockScript>() : null;
        scene.RateScript = Assets.Load<GameObject>(OnlineDialogs.Rate)?.GetComponent<RateScript>();

        scene.PackageBox = Assets.Load<GameObject>(HudDialogs.PackageBox);
        scene.Welcome = Assets.Load<GameObject>(HudDialogs.Welcome);
        scene.Quit = Assets.Load<GameObject>(HudDialogs.Quit);
        scene.go_spin = Assets.Load<GameObject>(SpinPanelTemplate.Path);
        scene.sp_dq_coin = HudBuilder.Sprite(HudSprites.Coin);
        scene.sp_dq_gem = HudBuilder.Sprite(HudSprites.Gem);
        scene.sp_dq_wallcoin = HudBuilder.Sprite("Textures/PlayScene/Coin_Wall");
        scene.sp_dq_spidercoin = HudBuilder.Sprite("Textures/PlayScene/Coin_Spider");
        scene.sp_dq_platecoin = HudBuilder.Sprite("Textures/PlayScene/Coin_Push");
        scene.sp_dq_slotlarger = HudBuilder.Sprite("Textures/PlayScene/Coin_Slots");
        // The index is the numeric value of LevelRewardType, so entry 3 is the icon of the reward
        // whose value is 3. Reordering the enum moves the icons with it, but a value of 10 or more
        // needs a longer array. The "!" below only quiets the compiler: an icon that is not found
        // leaves a null entry.
        var bonuses = new Sprite[10];
        for (var i = 0; i < bonuses.Length; i++)
        {
            bonuses[i] = HudBuilder.Sprite(HudSprites.RewardIcon((LevelRewardType)i))!;
        }

        scene.LevelUpReward = bonuses;
    }
}
