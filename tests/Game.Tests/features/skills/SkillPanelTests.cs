/*
 * Opens the skill panel in the play scene and checks how it scrolls, what its cards show, how
 * upgrades play out and what closing it does. Play starts a game with the shipped skill and
 * collectible tables, and the panel is then opened in one of two ways: the button only shows it,
 * while CheckSkillFinishAndShow also starts the upgrades that are ready. The board stands still
 * while the panel is open, yet the upgrade animation keeps running. Card, Counts and Marks read
 * the open panel, so they need one to exist. SkillTradeTests uses Play and Card too.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Skills;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Skills;

public sealed class SkillPanelTests
{
    private static Dictionary<int, int> Levels => VB.Init.SkillList!;

    private static Dictionary<int, int> Owned => VB.Init.NewFavItemList!;

    private static SkillPanel Panel => SkillPanel.Instance!;

    /// <summary>The skill button asks for id 0, which no skill has: the first card.</summary>
    [Theory]
    [InlineData(false, 0, 0, -602f)]
    [InlineData(false, 9, 7, 434f)]
    [InlineData(false, 5, 4, -10f)]
    [InlineData(true, 9, 1, -454f)]
    [InlineData(true, 1, 7, 434f)]
    public void ThePanelScrollsToTheCardOfTheSkillsIdWhateverTheTableOrder(bool reversed, int id, int row, float y)
    {
        // Rows lie 148 apart, so y = −602 + 148 × row: row 4 gives −10. Scrolling ends at row 7 of
        // the ten cards, which is why id 9 stops there in the shipped order but is reached
        // exactly, at row 1, once the table is reversed.
        using var play = Play(c =>
        {
            if (reversed)
            {
                c.SkillList.SkillDetails.Reverse();
            }
        });

        if (id == 0)
        {
            play.Scene.OnClick(4);
        }
        else
        {
            // The collectibles have to be owned before the call, because it opens the panel for a
            // skill that is ready.
            MakeReady(play.Config, id);
            SkillManager.Instance!.CheckSkillFinishAndShow();
        }

        var grid = Panel.Grid!;
        Assert.Equal(y, grid.LocalPosition.Y, 3);
        Assert.Equal(10, Panel.SkillItemList.Count);
        if (id != 0)
        {
            Assert.Equal(id, Panel.SkillItemList[FirstRow(id)].SkillId);
        }

        // The card at the row scrolled to has its top at the window's top.
        var top = Panel.SkillItemList[row].Transform.LocalPosition.Y + grid.LocalPosition.Y + (SkillPanel.RowStep / 2f);
        // A card's position is its middle, so half a step is added to get its top edge; the
        // window's top lies half of its height above the origin.
        Assert.Equal(SkillPanel.RowsShown * SkillPanel.RowStep / 2f, top, 3);
        // The button that opens the panel is hidden as long as the panel is open.
        Assert.False(play.Node("btn_Skill")!.ActiveSelf);

        int FirstRow(int skill) => Panel.SkillItemList.FindIndex(c => c.SkillId == skill);
    }

    [Fact]
    public void TwoReadySkillsUpgradeOneAfterTheOtherInTableOrderWhileTheBoardStandsStill()
    {
        using var play = Play();
        (Owned[(int)Item.Slipper], Owned[(int)Item.Bear]) = (1, 1);
        // The bear pays for the capacity skill and the slipper for the reload skill, so both are
        // ready when the panel opens.
        SkillManager.Instance!.CheckSkillFinishAndShow();
        var card = Card((int)SkillType.CoinCapacity);
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);
        // This stops between the two upgrades: long enough for the first level to be reached, too
        // short for the second.
        play.Run(1.5f);

        // The capacity skill comes first in the table; its collectible flies into the icon.
        Assert.Equal((1, 0), (Levels[(int)SkillType.CoinCapacity], Levels[(int)SkillType.FillCoinSpeed]));
        Assert.Equal(0, Owned[(int)Item.Bear]);
        Assert.True(card.FavItemObjects[0].Transform.LocalScale.X < 0.1f);

        play.Run(7f);

        Assert.Equal((1, 1), (Levels[(int)SkillType.CoinCapacity], Levels[(int)SkillType.FillCoinSpeed]));
        Assert.Equal((0, 0), (Owned[(int)Item.Slipper], Owned[(int)Item.Bear]));
        Assert.Equal(2f, play.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.SkillLevels]);
        Assert.Equal(card.StarSprite, card.StarList[0].Sprite);
        // One level lights one star; the second has to keep its other sprite.
        Assert.NotEqual(card.StarSprite, card.StarList[1].Sprite);
        // The collectible that flew into the icon is back at its place, ready to be shown for the
        // next level.
        Assert.Equal(card.FavItemPosList[0], card.FavItemObjects[0].Transform.LocalPosition);
        Assert.Equal("Your coin stock holds 20 more coins.", card.SkillDesc!.Value);
        // The panel has moved on from the first skill's card to the second's and ends at the
        // bottom of the list.
        Assert.Equal(SkillPanel.ScrollY(9, 10), Panel.Grid!.LocalPosition.Y);
    }

    [Fact]
    public void ASkillOneLevelShortShowsEachNeedAndAfterItsLastLevelTheOwnedNumbersAlone()
    {
        using var play = Play();
        // Level 4 leaves one level to go, which needs four hats, four umbrellas and three bells;
        // the umbrellas alone are short.
        Levels[(int)SkillType.WallTime] = 4;
        (Owned[(int)Item.Hat], Owned[(int)Item.Umbrella], Owned[(int)Item.Bell]) = (4, 1, 3);
        play.Scene.OnClick(4);

        var card = Card((int)SkillType.WallTime);
        Assert.Equal(["4 / 4", "<color=#ff0000ff>1</color> / 4", "3 / 3"], Counts(card));
        Assert.Equal([true, false, true], Marks(card));

        Owned[(int)Item.Umbrella] = 5;
        // This starts the upgrade directly, without a button press, now that the fifth umbrella
        // covers the need.
        Panel.SetIndex((int)SkillType.WallTime, true, false);
        play.Run(5f);

        Assert.Equal(5, Levels[(int)SkillType.WallTime]);
        // What is left after paying is 4 − 4, 5 − 4 and 3 − 3. With no next level there is no need
        // to show beside the numbers, and no ready marks.
        Assert.Equal(["0", "1", "0"], Counts(card));
        Assert.Equal([false, false, false], Marks(card));
        Assert.All(card.StarList, star => Assert.Equal(card.StarSprite, star.Sprite));
    }

    [Fact]
    public void ALockedCardShowsItsUnlockLevelAndThePicturesWithoutCountsAndItsSlotsOpenNothing()
    {
        // Player level 4 is chosen to fall between the two cards below: the pusher skill unlocks
        // at 5, while the wall skill is already open.
        using var play = Play(level: 4);
        play.Scene.OnClick(4);

        var locked = Card((int)SkillType.SilderPushDistance);
        Assert.True(locked.limitMask!.ActiveSelf);
        Assert.Equal("5", locked.SkillLevel!.Value);
        Assert.Equal("Unlocks at level 5", locked.LevelDesc!.Value);
        Assert.Equal(["", "", ""], Counts(locked));
        Assert.All(locked.FavItemImageList, picture => Assert.NotNull(picture.Sprite));
        Assert.All(locked.FavItemImageList, picture => Assert.Equal(Engine.Rendering.Color.White, picture.Color));
        // The click reaches the handler directly, so the handler itself has to ignore a locked
        // card.
        locked.FavItemClick(0);
        Assert.Null(FavSourcePanel.Instance);

        // Unlocked at the player's level exactly; the collectibles the next level does not name are grey.
        var open = Card((int)SkillType.WallTime);
        Assert.False(open.limitMask!.ActiveSelf);
        Assert.False(open.SkillLevel!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(["<color=#ff0000ff>0</color> / 1", "", ""], Counts(open));
        Assert.Equal(SkillCard.Unneeded, open.FavItemImageList[1].Color);
    }

    /// <summary>
    /// The question comes when the skill levels add up to exactly one, it was not asked before and
    /// the answer so far is not Yes. Two levels, an earlier question or a Yes each suppress it.
    /// </summary>
    [Theory]
    [InlineData(1, ReviewType.Menu, false, true)]
    [InlineData(1, ReviewType.No, false, true)]
    [InlineData(2, ReviewType.Menu, false, false)]
    [InlineData(1, ReviewType.Menu, true, false)]
    [InlineData(1, ReviewType.Yes, false, false)]
    public void ClosingAfterTheFirstSkillLevelAsksForTheFirstRatingOnce(int levels, ReviewType answered, bool asked, bool asks)
    {
        using var play = Play();
        Levels[(int)SkillType.WallTime] = 1;
        // Spreading the levels over two skills shows that their sum counts, not the level of a
        // single skill.
        Levels[(int)SkillType.Slot] = levels - 1;
        (play.Record.ReviewType, play.Record.RateUsFirstShow) = (answered, asked);
        play.Scene.OnClick(4);
        Assert.False(play.Record.NewSkillShow);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);

        Assert.Null(SkillPanel.Instance);
        Assert.True(play.Node("btn_Skill")!.ActiveSelf);
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
        // The first flag stays set if it was set before, while the one for today is set only when
        // closing really asks.
        Assert.Equal(asks || asked, play.Record.RateUsFirstShow);
        Assert.Equal(asks, play.Record.RateUsTodayShow);
    }

    [Fact]
    public void TheButtonOpensThePanelWithoutUpgradingAndTheBackButtonClosesItForAFreshOne()
    {
        using var play = Play();
        // The slipper makes the reload skill ready, so an upgrade would show if the button started
        // one; after two seconds the level is still 0.
        Owned[(int)Item.Slipper] = 1;
        play.Scene.OnClick(4);
        var first = Panel;
        play.Run(2f);
        Assert.Equal(0, Levels[(int)SkillType.FillCoinSpeed]);
        Assert.Equal(play.Record.PlayerCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), first.lb_totalcoin!.Value);

        first.Transform.Find("card/btn_back")!.GameObject.GetComponent<Engine.UI.Controls.Button>()!.OnClick.Invoke();
        play.Backend.Step(2);
        Assert.Null(SkillPanel.Instance);

        play.Scene.OnClick(4);
        // Opening again has to build a new panel, and the old one must not remain beside it.
        Assert.NotSame(first, Panel);
        Assert.Single(EngineObject.FindObjectsByType<SkillPanel>());
    }

    /// <summary>The shipped skill and collectible tables over the small play tables.</summary>
    internal static GameHost Play(Action<XmlConfig>? tune = null, int level = 12) => GameHost.Play(
        configure: c =>
        {
            var shipped = ShippedConfig.Source(1);
            (c.SkillList, c.NewFavItemList) = (shipped.SkillList, shipped.NewFavItemList);
            // The caller's changes come last, so they work on the shipped tables and are not
            // overwritten by them.
            tune?.Invoke(c);
        },
        prepare: r =>
        {
            GameHost.EmptyBoard(r);
            r.PlayerLevel = level;
        });

    internal static SkillCard Card(int id) => Panel.SkillItemList.Find(c => c.SkillId == id)!;

    private static void MakeReady(XmlConfig config, int id)
    {
        // Sets the counts to exactly what the skill's first level needs; collectibles it does not
        // name keep their counts.
        foreach (var (item, count) in config.SkillList.SkillDetails.Find(s => s.Id == id)!.LevelList[0].RequireItems)
        {
            Owned[item] = count;
        }
    }

    private static string[] Counts(SkillCard card) => [.. card.FavItemCountList.Select(t => t.Value)];

    private static bool[] Marks(SkillCard card) => [.. card.FavItemReadyList.Select(m => m.GameObject.ActiveSelf)];

    /// <summary>Collectible ids of the shipped table.</summary>
    internal enum Item
    {
        Slipper = 101,
        Hat = 102,
        Umbrella = 103,
        Bear = 110,
        Bell = 111,
    }
}
