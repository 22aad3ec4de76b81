/*
 * Checks buying and selling collectibles from a skill card, and how the popup, the count picker
 * and the message stack over the skill panel. Opened starts the play scene with custom levels for
 * the reload skill and opens the panel; a test then sets Owned, refreshes the card and clicks its
 * first slot to bring up the popup. On the popup, button 1 buys and button 0 opens the picker for
 * selling, and both report back to the card. As Owned is written behind the panel's back, a card
 * has to be refreshed before its numbers count.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Skills;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Store.Picker;
using Pellmorrow.Store.Shop;
using static Pellmorrow.Game.Tests.Features.Skills.SkillPanelTests;

namespace Pellmorrow.Game.Tests.Features.Skills;

public sealed class SkillTradeTests
{
    private const int Slipper = (int)SkillPanelTests.Item.Slipper;

    private static Dictionary<int, int> Owned => VB.Init.NewFavItemList!;

    private static FavSourcePanel Popup => FavSourcePanel.Instance!;

    /// <summary>One owned of three needed at 4 gems each: 8 gems, which a player holding exactly 8 can pay.</summary>
    [Theory]
    [InlineData(7, false, 7, 1)]
    [InlineData(8, true, 0, 3)]
    [InlineData(9, true, 1, 3)]
    public void BuyingTheMissingItemsCostsTheirGemsAndTooFewGemsOfferTheShop(int gems, bool bought, int gemsAfter, int ownedAfter)
    {
        using var play = Opened(c => Row(c, Slipper).BuyDiamond = 4, "101,3");
        Owned[Slipper] = 1;
        play.Record.PlayerDiamond = gems;
        var card = Card((int)SkillType.FillCoinSpeed);
        // The panel was built before the count was changed, so the card still shows the old one
        // until it is refreshed.
        card.Refresh();

        card.FavItemClick(0);
        Assert.Equal(("Slipper", "<color=#ff0000ff>1</color>/3", "8"), (Popup.TitleText!.Value, Popup.CountText!.Value, Popup.SellPriceText!.Value));
        Assert.True(Popup.SellPriceText.GameObject.ActiveSelf);
        Assert.True(Popup.BuyBtn!.Interactable);
        Popup.OnClick(1);
        play.Backend.Step();

        Assert.Equal((gemsAfter, ownedAfter), (play.Record.PlayerDiamond, Owned[Slipper]));
        // The achievement counts the items bought, 3 − 1 = 2, and not the purchase as one.
        Assert.Equal(bought ? 2f : 0f, play.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.Collectibles]);
        var message = Assert.Single(EngineObject.FindObjectsByType<MessagePanel>());
        Assert.Equal(bought ? "You bought Slipper!" : "You don't have enough gems. Get more in the shop?", message.Content!.Text!.Value);
        // The message hangs under the skill panel, not at the root of the scene.
        Assert.Same(SkillPanel.Instance!.Transform, message.Transform.Parent);

        // The same button has two outcomes: after a purchase it goes on to the upgrade, and after
        // a refusal it leads to the gem shop.
        message.OnClick(1);
        if (bought)
        {
            // The message's button chains the upgrade the purchase made ready.
            play.Run(4f);
            Assert.Equal(1, VB.Init.SkillList![(int)SkillType.FillCoinSpeed]);
            // The gems spent also have to be reported to the web with their reason.
            Assert.True(play.Web.Posted("LostReason", "BuyFavo"));
        }
        else
        {
            // The shop is a scene of its own and may need several frames to load, so the test
            // steps until it exists, up to a limit.
            Assert.True(play.Backend.StepUntil(() => ShopScene.Instance is not null, 30), "The shop did not open.");
            Assert.Equal(MallType.Gems, VB.Init.MallType);
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void WithNothingMissingThePriceIsHiddenAndTheBuyHandlerItselfRefuses(int owned, bool complete)
    {
        using var play = Opened(c => Row(c, Slipper).BuyDiamond = 4, "101,3", "101,4");
        Owned[Slipper] = owned;
        // Level 2 is the last of the two levels given above, which makes the skill complete.
        VB.Init.SkillList![(int)SkillType.FillCoinSpeed] = complete ? 2 : 0;
        var card = Card((int)SkillType.FillCoinSpeed);
        card.Refresh();
        var gems = play.Record.PlayerDiamond;

        card.FavItemClick(0);

        Assert.Equal(complete ? "4" : "3/3", Popup.CountText!.Value);
        Assert.False(Popup.SellPriceText!.GameObject.ActiveSelf);
        Assert.False(Popup.SellIcon!.GameObject.ActiveSelf);
        Assert.False(Popup.BuyBtn!.Interactable);
        Assert.True(Popup.SellBtn!.Interactable);
        var raised = Popup.BuyText!.Transform.LocalPosition;

        // Pressed anyway, as a handler bound elsewhere might: a complete skill whose last need is
        // short (one item sold after it was reached) is not for sale either.
        Owned[Slipper] = complete ? 1 : owned;
        // Calling the handler directly passes by the disabled button. In the complete case one is
        // owned against a last need of four, so pricing by the shortfall alone would charge 3 × 4
        // = 12 gems; neither gems nor items may change.
        card.FavSourcePanelCallBack(1);
        play.Backend.Step();

        Assert.Equal((gems, complete ? 1 : owned), (play.Record.PlayerDiamond, Owned[Slipper]));
        Assert.Empty(EngineObject.FindObjectsByType<MessagePanel>());

        // A priced collectible puts the caption back where it was.
        Owned[Slipper] = 0;
        // Level 1 with nothing owned makes level two's four items missing, so the popup has a
        // price to show again.
        VB.Init.SkillList[(int)SkillType.FillCoinSpeed] = 1;
        card.Refresh();
        card.FavItemClick(0);
        Assert.Equal(raised.Y + FavSourcePanel.NoPriceDrop, Popup.BuyText.Transform.LocalPosition.Y, 3);
        // Nothing is owned now, so there is nothing to sell.
        Assert.False(Popup.SellBtn.Interactable);
    }

    /// <summary>
    /// The places index the left, middle and right positions. One source takes the middle, two take
    /// the outer places in the order they are listed, three fill the row and four show nothing.
    /// Shop uses the diamond picture, and blanks and empty entries are skipped.
    /// </summary>
    [Theory]
    [InlineData("Slot,Diamond", new[] { "SlotImage", "DiamondImage" }, new[] { 0, 2 })]
    [InlineData("Egg", new[] { "EggImage" }, new[] { 1 })]
    [InlineData("Slot, Egg,,Diamond", new[] { "SlotImage", "EggImage", "DiamondImage" }, new[] { 0, 1, 2 })]
    [InlineData("Shop,Slot", new[] { "DiamondImage", "SlotImage" }, new[] { 0, 2 })]
    [InlineData("Slot,Egg,Diamond,Shop", new string[0], new int[0])]
    public void TheSourcesStandInTheMiddleAPairMovesInAndTooManyShowNone(string sources, string[] shown, int[] places)
    {
        using var play = Opened(c => Row(c, Slipper).FromSource = sources, "101,3");
        var card = Card((int)SkillType.FillCoinSpeed);
        var bg = SkillPanel.Instance!.favSourcePanel!.Transform.Find("bg")!;
        // The positions are read before the popup opens, because showing the sources moves the
        // pictures.
        float[] xs = [.. new[] { "SlotImage", "EggImage", "DiamondImage" }.Select(n => bg.Find(n)!.LocalPosition.X)];

        card.FavItemClick(0);

        // Visibility is compared as a set, since the order is settled by the positions checked
        // below.
        var visible = new[] { Popup.SlotImage!, Popup.EggImage!, Popup.DiamondImage! }.Where(i => i.GameObject.ActiveSelf).Select(i => i.GameObject.Name).ToHashSet();
        Assert.Equal(shown.ToHashSet(), visible);
        for (var i = 0; i < shown.Length; i++)
        {
            // In a pair the left picture moves by the inset and the right one by its negative, so
            // both come closer to the middle.
            var inset = shown.Length == 2 ? (i == 0 ? FavSourcePanel.PairInset : -FavSourcePanel.PairInset) : 0f;
            Assert.Equal(xs[places[i]] + inset, Popup.Transform.Find("bg/" + shown[i])!.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void SellingTakesTheChosenCountThroughThePickerAndPaysItsCoins()
    {
        using var play = Opened(c => Row(c, Slipper).SellCoin = 10, "101,3");
        Owned[Slipper] = 5;
        var coins = play.Record.PlayerCoins;
        var card = Card((int)SkillType.FillCoinSpeed);
        card.Refresh();

        card.FavItemClick(0);
        Popup.OnClick(0);
        var picker = ModifyCountPanel.Instance!;
        Assert.Same(SkillPanel.Instance!.Transform, picker.Transform.Parent);
        // The picker may go up to the five owned, starts at one and carries the price of a single
        // item.
        Assert.Equal(("5", 5, 1, 10), (picker.ContentText!.Value, picker.maxCount, picker.currentCount, picker.preprice));
        // Button 1 raises the count from one to two and button 0 confirms, so two are sold for 2 ×
        // 10 = 20 coins.
        picker.OnClick(1);
        picker.OnClick(0);
        play.Backend.Step();

        Assert.Equal((coins + 20, 3), (play.Record.PlayerCoins, Owned[Slipper]));
        Assert.Equal(2f, play.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.CollectiblesSold]);
        Assert.True(play.Web.Posted("GainReason", "SellFavo"));
        // The card behind the picker has to show the new count without a further refresh from the
        // test.
        Assert.Equal("3 / 3", card.FavItemCountList[0].Value);
        Assert.Equal("Sold! The coins are yours.", Assert.Single(EngineObject.FindObjectsByType<MessagePanel>()).Content!.Text!.Value);

        // More than owned, as a stale picker might ask: refused with a line, nothing changes.
        card.CompleteProp(4);
        Assert.Equal((coins + 20, 3), (play.Record.PlayerCoins, Owned[Slipper]));
        Assert.True(play.Logs.Contains("#### 卖出Id为 101 收藏品出错,卖出个数:4,拥有数量:3"));
    }

    [Fact]
    public void TheBackKeyClosesThePopupThePickerAndTheMessageEachAloneAndThenThePanel()
    {
        using var play = Opened(null, "101,3");
        Owned[Slipper] = 2;
        var card = Card((int)SkillType.FillCoinSpeed);
        card.Refresh();

        card.FavItemClick(0);
        Back(play);
        Assert.False(Popup.GameObject.ActiveSelf);
        // A closed popup must let go of the card's handler.
        Assert.Null(Popup.Callback);

        card.FavItemClick(0);
        Popup.OnClick(0);
        Back(play);
        Assert.False(ModifyCountPanel.Instance!.GameObject.ActiveSelf);
        // Leaving the picker with the back key sells nothing, so both slippers remain.
        Assert.Equal(2, Owned[Slipper]);

        card.FavItemClick(0);
        Popup.OnClick(0);
        // Confirming without touching the count sells one, which is why a single slipper is left
        // at the end of the test.
        ModifyCountPanel.Instance!.OnClick(0);
        play.Backend.Step();
        Assert.Single(EngineObject.FindObjectsByType<MessagePanel>());
        Back(play);
        Assert.Empty(EngineObject.FindObjectsByType<MessagePanel>());

        // The key closed the message alone: the panel is still there and the board still stands,
        // and it takes one more press to end both.
        Assert.NotNull(SkillPanel.Instance);
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);
        Back(play);
        Assert.Null(SkillPanel.Instance);
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
        Assert.Equal(1, Owned[Slipper]);
    }

    private static void Back(GameHost play)
    {
        play.Backend.PressKey(Key.Escape);
        // The steps after the key press let the closing take effect before the caller looks.
        play.Backend.Step(2);
    }

    /// <summary>The play scene with the reload skill's levels as <paramref name="levels"/> and its panel open.</summary>
    private static GameHost Opened(Action<XmlConfig>? tune, params string[] levels)
    {
        var play = SkillPanelTests.Play(c =>
        {
            // The given levels replace the shipped ones and are numbered from 1 in the order of
            // the texts. Their limit of 1 keeps the skill unlocked for the player's level.
            c.SkillList.SkillDetails.Find(s => s.Id == (int)SkillType.FillCoinSpeed)!.LevelList =
                [.. levels.Select((t, i) => new SkillLevel { Level = i + 1, LimitLevel = 1, ShowValue = "1", GainValue = 0.1f, RequireFavItems = t })];
            tune?.Invoke(c);
        });
        // Opening by the button starts no upgrade, so a test may set up counts that would make the
        // skill ready.
        play.Scene.OnClick(4);
        return play;
    }

    /// <summary>
    /// Returns the table's own row, so setting a price or source on it changes the config the game
    /// starts with.
    /// </summary>
    private static NewFavItem Row(XmlConfig config, int id) => config.NewFavItemList.NewFavItems.Find(f => f.Id == id)!;
}
