/*
 * Ties resource paths to the code that draws them, so HUD pictures can be loaded by path with no
 * image behind them. Register gives a catalogue one loader per free path, and a loader hands its
 * path and drawing delegate to PaintCache only when it runs. Painters offers the same table and
 * pile drawings as separate warm-up actions under the same paths, for doing that work ahead of a
 * load. Experience orbs and letter cards are registered but have no warm-up action. The path
 * constants and helpers are the shared spelling of the keys, so callers and the table must build
 * them alike.
 */
using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI.Shapes;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Art.Hud;

/// <summary>The HUD's pictures by resource path; each is painted the first time a host of the process loads it.</summary>
internal static class HudSprites
{
    /// <summary>
    /// Used both as a key in the picture table and as RewardIcon's answer for coins, so the two
    /// cannot drift apart.
    /// </summary>
    public const string Coin = "Textures/PlayScene/im_coin";
    public const string Gem = "Textures/PlayScene/im_jew";
    /// <summary>
    /// Ends in a slash because names are appended directly; SlotBoxSprites builds its guide arrow's
    /// path on it too.
    /// </summary>
    public const string Hud = "Textures/Hud/";

    /// <summary>The badge of each language the settings show, by language name.</summary>
    public const string Flags = "Textures/Setting/";

    /// <summary>The slot reels' pictures: symbols by id, the reel window and the lamps.</summary>
    public const string Slot = "Textures/Slot/";

    /// <summary>The pay table's entry pictures, named by the slot result each entry describes.</summary>
    public const string PayTable = "Textures/PayTable/";

    /// <summary>The lamp ring's pictures: first design unlit and lit, second design unlit and lit.</summary>
    public static readonly string[] RingLamps = [Hud + "lamp_bulb_off", Hud + "lamp_bulb_on", Hud + "lamp_star_off", Hud + "lamp_star_on"];

    /// <summary>The stars of the celebration burst.</summary>
    public static readonly string[] BurstStars = [Hud + "burst_gold", Hud + "burst_white", Hud + "burst_blue"];

    /// <summary>The slot symbols in symbol-id order: what the shipped slot table's rows 0 to 7 pay.</summary>
    public static readonly string[] SlotSymbols =
        [Slot + "coinrain", Slot + "seven", Slot + "favbox", Slot + "spin", Slot + "egg", Slot + "ice", Slot + "largecoin", Slot + "callbig"];

    /// <summary>The offers' pictures: the bonus badge and the piles of <see cref="ItemPiles"/>.</summary>
    public const string Offer = "Textures/Offer/";

    /// <summary>The limited offer's pictures by amount: five gem piles, then five coin piles, smallest first.</summary>
    public static readonly string[] ItemPiles =
        [.. Enumerable.Range(1, 5).Select(static i => Offer + "gem_" + i.ToString(CultureInfo.InvariantCulture)), .. Enumerable.Range(1, 5).Select(static i => Offer + "coin_" + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The special packages' pictures, by the configuration's icon names.</summary>
    public const string Special = "Textures/Special/";

    /// <summary>The largest amount an experience orb is drawn for.</summary>
    public const int MaxExpOrb = 99;

    /// <summary>
    /// Each drawing sits in a lambda, so initialising this table paints nothing and palette colours
    /// are read only when a picture is drawn. Several paths may share one drawing: the slot symbol
    /// "egg" and the pay table's "Egg" both call Egg(64), yet each is cached under its own path. A
    /// path added to RingLamps, BurstStars or SlotSymbols needs a row here as well, since those
    /// arrays only name pictures and do not register them.
    /// </summary>
    private static readonly (string Path, Func<Sprite> Draw)[] Pictures =
    [
        (Coin, () => HudIcons.Coin()),
        (Gem, () => HudIcons.Gem()),
        ("Textures/PlayScene/Coin_Wall", () => HudIcons.PropCoin(HudIcons.Wall, "Coin_Wall")),
        ("Textures/PlayScene/Coin_Push", () => HudIcons.PropCoin(HudIcons.Push, "Coin_Push")),
        ("Textures/PlayScene/Coin_Spider", () => HudIcons.PropCoin(HudIcons.Spider, "Coin_Spider")),
        ("Textures/PlayScene/Coin_Slots", () => HudIcons.PropCoin(HudIcons.SlotLarger, "Coin_Slots")),
        ("Textures/Help/egg", () => HudIcons.Egg()),
        ("Textures/Help/spin", () => HudIcons.Spin()),
        (Hud + "level", () => HudIcons.LevelStar()),
        (Hud + "count", () => HudIcons.CountBadge()),
        (Hud + "new", () => HudIcons.NewBadge()),
        (Hud + "disc", () => HudIcons.Disc()),
        (Hud + "gauge_ring", () => HudIcons.GaugeRing()),
        (Hud + "spark", () => HudIcons.Spark()),
        (Hud + "quest", () => HudIcons.Quest()),
        (Hud + "goal", () => HudIcons.Goal()),
        (Hud + "festival", () => HudIcons.Festival()),
        (Hud + "festival_unknown", () => HudIcons.UnknownReward()),
        (Hud + "festival_title", () => HudIcons.Bar(300, 60, Warning, GoldDark, 3f)),
        (Hud + "festival_report_title", () => HudIcons.Bar(300, 60, Gold, GoldDark, 3f)),
        (Hud + "skill", () => HudIcons.Skill()),
        (Hud + "fav", () => HudIcons.Fav()),
        (Hud + "achieve", () => HudIcons.Achieve()),
        (Hud + "settings", () => HudIcons.Settings()),
        (Hud + "video", () => HudIcons.Video()),
        (Hud + "scene", () => HudIcons.Scene()),
        (Hud + "slot", () => HudIcons.SlotMachine()),
        (Hud + "gift", () => HudIcons.Gift()),
        (Hud + "shake", () => HudIcons.Shake()),
        (Hud + "wall", () => HudIcons.Wall()),
        (Hud + "push", () => HudIcons.Push()),
        (Hud + "spider", () => HudIcons.Spider()),
        (Hud + "slot_larger", () => HudIcons.SlotLarger()),
        (Hud + "xp", () => HudIcons.ExpOrb(1)),
        (Hud + "arrow", () => HudIcons.Arrow()),
        (Hud + "shine", () => HudIcons.Shine()),
        (Hud + "wheel_rim", () => HudIcons.WheelRim()),
        (Hud + "wheel_pointer", () => HudIcons.WheelPointer()),
        (Hud + "hen", () => HudIcons.Hen()),
        (Hud + "egg_top", () => HudIcons.EggTop()),
        (Hud + "egg_bottom", () => HudIcons.EggBottom()),
        (Hud + "button_green", () => HudIcons.RoundButton(GreenLight, GreenDark)),
        (Offer + "bonus_badge", () => HudIcons.BonusBadge()),
        (Special + "pack_rain", () => HudIcons.CoinShower(128)),
        (Special + "pack_favo", () => HudIcons.Fav(128)),
        (Special + "pack_props", () => HudIcons.Gift(128)),
        (Special + "pack_slot", () => HudIcons.SlotMachine(128)),
        (Special + "pack_shake", () => HudIcons.Shake(128)),
        (Hud + "button_cream", () => HudIcons.RoundButton(PanelFill, PanelEdge)),
        (Slot + "coinrain", () => HudIcons.CoinShower()),
        (Slot + "seven", () => HudIcons.LuckySeven()),
        (Slot + "favbox", () => HudIcons.Fav()),
        (Slot + "spin", () => HudIcons.Spin(64)),
        (Slot + "egg", () => HudIcons.Egg(64)),
        (Slot + "ice", () => HudIcons.IceCrystal()),
        (Slot + "largecoin", () => HudIcons.LargeCoin()),
        (Slot + "callbig", () => HudIcons.LevelStar(64)),
        (Slot + "reel", () => HudIcons.ReelWindow()),
        (Slot + "lamp_on", () => HudIcons.SlotLamp(true)),
        (Slot + "lamp_off", () => HudIcons.SlotLamp(false)),
        (Hud + "lamp_bulb_off", () => HudIcons.BulbLamp(false)),
        (Hud + "lamp_bulb_on", () => HudIcons.BulbLamp(true)),
        (Hud + "lamp_star_off", () => HudIcons.StarLamp(false)),
        (Hud + "lamp_star_on", () => HudIcons.StarLamp(true)),
        (Hud + "burst_gold", () => HudIcons.BurstStar(Gold, GoldDark, "burst_gold")),
        (Hud + "burst_white", () => HudIcons.BurstStar(White, Gold, "burst_white")),
        (Hud + "burst_blue", () => HudIcons.BurstStar(GemLight, GemDark, "burst_blue")),
        (Hud + "panel", () => UiShapes.RoundedPanel(PanelFill, PanelEdge)),
        (Hud + "star_on", () => HudIcons.LevelStar(48)),
        (Hud + "star_off", () => HudIcons.StarOff()),
        (Hud + "tick", () => HudIcons.Tick()),
        (Hud + "lock", () => HudIcons.Lock()),
        (Hud + "clock", () => HudIcons.Clock()),
        (Hud + "moon", () => HudIcons.Moon()),
        (Hud + "slot_frame", () => UiShapes.RoundedPanel(PanelFill, PanelEdge, 12, 2, 2)),
        (Hud + "pill_off", () => UiShapes.Pill(Locked, TextOutline)),
        (Hud + "plate", () => UiShapes.RoundedPanel(GreenDark with { A = 0.82f }, GreenLight, 14, 3, 3)),
        (Hud + "pill", () => UiShapes.Pill(Positive, GreenDark)),
        (Hud + "pill_pressed", () => UiShapes.Pill(Positive, GreenDark, pressed: true)),
        (Hud + "pill_red", () => UiShapes.Pill(Warning, WarningDark)),
        (Hud + "tab", () => HudIcons.Bar(136, 48, PanelFill, PanelEdge, 3f)),
        (Hud + "tab_on", () => HudIcons.Bar(144, 54, Positive, GreenDark, 3f)),
        (Hud + "sale", () => HudIcons.Bar(70, 26, Warning, WarningDark)),
        (Hud + "row", () => UiShapes.RoundedPanel(Color.White, PanelEdge, 14, 2, 2)),
        (Hud + "bar_back", () => HudIcons.Bar(120, 18, GreenDark, TextOutline)),
        (Hud + "bar_exp", () => HudIcons.Bar(120, 18, Purple, PurpleDark)),
        (Hud + "bar_quest", () => HudIcons.Bar(56, 12, Gold, GoldDark)),
        (Hud + "bar_quest_back", () => HudIcons.Bar(56, 12, TextOutline, TextOutline)),
        (Hud + "music_on", () => HudIcons.Switch(HudIcons.Note, true, "music")),
        (Hud + "music_off", () => HudIcons.Switch(HudIcons.Note, false, "music")),
        (Hud + "sound_on", () => HudIcons.Switch(HudIcons.Speaker, true, "sound")),
        (Hud + "sound_off", () => HudIcons.Switch(HudIcons.Speaker, false, "sound")),
        (Hud + "notice_on", () => HudIcons.Switch(HudIcons.Bell, true, "notice")),
        (Hud + "notice_off", () => HudIcons.Switch(HudIcons.Bell, false, "notice")),
        (Hud + "help", () => HudIcons.Link(HudIcons.Question, Blue, BlueDark, "help")),
        (Hud + "mail", () => HudIcons.Link(HudIcons.Letter, Wood, WoodDark, "mail")),
        (Hud + "rate", () => HudIcons.Link(HudIcons.RateStar, Gold, GoldDark, "rate")),
        (Hud + "more", () => HudIcons.Link(HudIcons.Tiles, Purple, PurpleDark, "more games")),
        (Hud + "language", () => HudIcons.Link(HudIcons.Globe, GemBlue, GemDark, "language")),
        (Hud + "privacy", () => HudIcons.Link(HudIcons.Shield, Green, GreenDark, "privacy")),
        (Hud + "hand", () => HudIcons.Hand()),
        (Hud + "mouse", () => HudIcons.Mouse()),
        (Hud + "light_ring", () => HudIcons.LightRing()),
        (Flags + "English", () => HudIcons.LanguageBadge(Blue, BlueDark, HudIcons.LatinMark, "English")),
        (Flags + "Chinese", () => HudIcons.LanguageBadge(Warning, WarningDark, HudIcons.BrushMark(false), "Chinese")),
        (Flags + "Traditional", () => HudIcons.LanguageBadge(Purple, PurpleDark, HudIcons.BrushMark(true), "Traditional")),
        (Hud + "bar_wide_back", () => HudIcons.Bar(340, 24, GreenDark, TextOutline)),
        (Hud + "bar_wide", () => HudIcons.Bar(340, 24, Gold, GoldDark)),
        (Hud + "cross", () => HudIcons.Cross()),
        (Hud + "cell", () => UiShapes.RoundedPanel(Color.White, PanelEdge, 12, 2, 2)),
        (Hud + "cell_on", () => UiShapes.RoundedPanel(GoldLight, GoldDark, 12, 3, 3)),
        (PayTable + "CoinRain", () => HudIcons.CoinShower()),
        (PayTable + "Coin150", () => HudIcons.LuckySeven()),
        (PayTable + "FavBox", () => HudIcons.Fav()),
        (PayTable + "Spin", () => HudIcons.Spin(64)),
        (PayTable + "Egg", () => HudIcons.Egg(64)),
        (PayTable + "Ice", () => HudIcons.IceCrystal()),
        (PayTable + "LargeCoin", () => HudIcons.LargeCoin()),
        (PayTable + "CallBig", () => HudIcons.LevelStar(64)),
    ];

    /// <summary>Registers every picture with the catalogue that does not hold one at its path yet.</summary>
    public static void Register(ResourceCatalog catalog)
    {
        // The deconstructed path and draw are new variables on each pass of a foreach, so the
        // loader made below can capture them directly and still keep its own pair.
        foreach (var (path, draw) in Pictures)
        {
            // What the catalogue already holds wins, so a picture registered earlier at this path
            // stays in place, and calling Register again on the same catalogue does not replace
            // entries.
            if (!catalog.Contains(path))
            {
                // Only the loader is stored here. The drawing delegate goes along uncalled, which
                // leaves it to PaintCache to decide when to run it for this path.
                catalog.Register(path, () => PaintCache.Sprite(path, draw));
            }
        }

        // The piles are not rows of the table above, because their paths and piece counts follow
        // from the index; they need this loop to be registered and a matching one in Painters to
        // be warmed.
        for (var i = 0; i < ItemPiles.Length; i++)
        {
            var path = ItemPiles[i];
            // Made outside the loader on purpose: PileDraw turns the current index into a fixed
            // piece count now. A lambda reading i later would see the value left after the loop,
            // 10, for each pile.
            var draw = PileDraw(i);
            if (!catalog.Contains(path))
            {
                catalog.Register(path, () => PaintCache.Sprite(path, draw));
            }
        }

        // Covers 1 to MaxExpOrb inclusive, so 99 paths from "1xp" to "99xp". ExpOrb will format a
        // larger amount or zero without complaint, but this loop registers no picture for it;
        // callers must keep the amount in range.
        for (var amount = 1; amount <= MaxExpOrb; amount++)
        {
            var path = ExpOrb(amount);
            if (!catalog.Contains(path))
            {
                // A for loop has one variable for its whole run, so a lambda capturing amount
                // would draw 100, the value that ends the loop, on whichever orb is loaded. The
                // copy is new on each pass and keeps 7 for "7xp".
                var shown = amount;
                // Two delegates are nested: the outer one runs when the catalogue loads the path,
                // the inner one is handed to PaintCache and draws the number.
                catalog.Register(path, () => PaintCache.Sprite(path, () => HudIcons.ExpOrb(shown)));
            }
        }
    }

    /// <summary>One painter for each picture of the HUD's list, painting it into the process's cache; apart, so several workers can share them.</summary>
    public static IEnumerable<Action> Painters()
    {
        // This is an iterator, so nothing happens until the result is enumerated, and enumerating
        // only creates actions; painting starts when an action is invoked. Workers should share
        // out the yielded actions, not one enumerator, which does not support concurrent MoveNext
        // calls.
        foreach (var (path, draw) in Pictures)
        {
            // Uses the path Register gives its loader, so warming and loading address the same
            // cache entry. A different spelling here would warm a picture that no load asks for.
            yield return () => PaintCache.Warm(path, draw);
        }

        // Follows the table's pictures with the ten piles, so both groups that Register takes from
        // fixed lists are warmed. Orbs and letters stay out and are left to their loaders.
        for (var i = 0; i < ItemPiles.Length; i++)
        {
            // Both values are fixed before the yield. The action may run long after the iterator
            // has moved on, and must not depend on i by then.
            var (path, draw) = (ItemPiles[i], PileDraw(i));
            yield return () => PaintCache.Warm(path, draw);
        }
    }

    /// <summary>The painter of <see cref="ItemPiles"/>[<paramref name="index"/>]: gem piles of 1 to 5, then coin piles of 1 to 5.</summary>
    private static Func<Sprite> PileDraw(int index)
    {
        // Position within the group of five, counted from 1: index 7 gives 7 % 5 + 1 = 3, which
        // matches ItemPiles[7], "coin_3".
        var pieces = (index % 5) + 1;
        // The split at 5 repeats the layout of ItemPiles, gems before coins, so both must change
        // together. The index is not checked: 10 would quietly give a coin pile of 1.
        return index < 5 ? () => HudIcons.GemPile(pieces) : () => HudIcons.CoinPile(pieces);
    }

    /// <summary>The big card of each of <paramref name="letters"/> that a collected letter shows, "Textures/Letter/{letter}": the sign's tile, lit.</summary>
    public static void RegisterLetters(ResourceCatalog catalog, string letters)
    {
        // Takes the string character by character. An empty string registers nothing, and a
        // repeated letter is harmless: for "ABA" the second A finds its path already held and is
        // skipped.
        foreach (var letter in letters)
        {
            // The character is appended as it stands, so case matters: 'A' and 'a' make two
            // different paths, and whoever loads a card must use the same case.
            var path = "Textures/Letter/" + letter;
            if (!catalog.Contains(path))
            {
                // The tile is drawn by TableArt as a texture, so it is wrapped in a sprite here,
                // named after its path. That happens inside the inner delegate, which keeps
                // registration free of drawing; letter is a fresh variable for each pass and safe
                // to capture.
                catalog.Register(path, () => PaintCache.Sprite(path, () => Sprite.FromTexture(TableArt.LetterTile(letter, 96), path)));
            }
        }
    }

    /// <summary>The experience orb picture of an amount, "Textures/PlayScene/{amount}xp".</summary>
    public static string ExpOrb(int amount) => string.Format(CultureInfo.InvariantCulture, "Textures/PlayScene/{0}xp", amount);

    /// <summary>The picture of a level-up bonus or goal reward kind.</summary>
    public static string RewardIcon(LevelRewardType type) => type switch
    {
        LevelRewardType.Coin => Coin,
        LevelRewardType.Diamond => Gem,
        LevelRewardType.Push => Hud + "push",
        LevelRewardType.Shake => Hud + "shake",
        LevelRewardType.Wall => Hud + "wall",
        LevelRewardType.Spider => Hud + "spider",
        LevelRewardType.SlotLarger => Hud + "slot_larger",
        LevelRewardType.Gift => Hud + "gift",
        _ => Hud + "xp",
    };
}
