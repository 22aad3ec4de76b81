/*
 * Parses a small configuration document and checks what the table classes make of it. Plain
 * attributes and elements are mapped while the document is parsed, whereas text columns such as
 * price lists and skill requirements are split when their property is first read. The requirement
 * and source texts are also tried on objects built directly, without a document. The last test
 * leaves the tables and checks the static screen sizes, which a new headless backend sets back.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Backends;

namespace Pellmorrow.Game.Tests.Core.Configuration;

public sealed class ConfigTablesTests
{
    /// <summary>
    /// Holds the cases the tests rely on: an unknown element to pass over, no achievement table,
    /// blanks inside lists, a trailing bar, an empty requirement and a slot symbol listed twice.
    /// The closing quotes set the indentation that is cut off, so the XML declaration starts at the
    /// first character, as XML demands.
    /// </summary>
    private const string Document = """
        <?xml version="1.0" encoding="utf-8"?>
        <XmlConfig>
          <Unknown><Anything /></Unknown>
          <CoinList interval="4" offset="1">
            <Item ID="0" Name="Coin_Def" Prob="7" exp="1" value="2" effect="NULL" cate="Coin" LevelLimit="1" />
            <Item ID="1" Name="Coin_Ice" Prob="3" exp="2" value="1" effect="Ice" cate="Props" LevelLimit="4" />
          </CoinList>
          <Continuous><CItem ID="1" Reward="30" RewardType="Coin" /></Continuous>
          <ContinuousDays><CItem ID="1" Reward="5" RewardType="Diamond" /></ContinuousDays>
          <Common>
            <ComboTime>3000</ComboTime>
            <FullAdEnable>true</FullAdEnable>
            <NoMouseMoveTimeRequestFullAd>1.5</NoMouseMoveTimeRequestFullAd>
            <LevelUpBonus>30, 3 ,2,1, 1</LevelUpBonus>
            <PropsPrice>8,6,10</PropsPrice>
          </Common>
          <Slot Same1Prob="70" Same2Prob="28" Same3Prob="2" Same3BaseConfig="100">
            <SlotItem level="0" prop="5" Effect="CoinRain" />
            <SlotItem level="1" prop="6" Effect="FavBox" />
            <SlotItem level="0" prop="9" Effect="CoinRain" />
          </Slot>
          <Spin>
            <Spin_1><SPItem1 RewardType="Diamond" value="2" prop="10" prop2="10 | 20| 30" site="9" /></Spin_1>
            <Spin_2><SPItem2 value="1.5" color="255,255,255" site="18" /></Spin_2>
          </Spin>
          <Help><HItem id="3" icon="Textures/Help/help3" /></Help>
          <PayTable><HItem id="4" icon="Textures/PayTable/Egg" /></PayTable>
          <Goal><GoalItem Name="Goal_GetEgg" Level="2" Target="3" TargetType="GetEgg" Reward="100 | 1" RewardType="Coin| Wall" Need="Egg" /></Goal>
          <SkillList>
            <SkillDetail Id="10" IconPath="skill_reload">
              <LevelList Level="1" LimitLevel="1" ShowValue="0.1s" GainValue="0.1" RequireFavItems="102,2|101,1|" />
              <LevelList Level="2" LimitLevel="4" ShowValue="0.2s" GainValue="0.2" RequireFavItems="" />
            </SkillDetail>
          </SkillList>
          <NewFavItemList><NewFavItem Id="101" Name="Favo_tuoxie" Prob="10" SellCoin="20" BuyDiamond="5" ModelPath="m" FromSource="Slot, Egg,,Diamond" /></NewFavItemList>
        </XmlConfig>
        """;

    [Fact]
    public void DocumentMapsAttributesRenamedElementsAndRowListsWithoutWrappers()
    {
        var config = ConfigFile.Parse(Document);

        // A table the document lacks stays null and does not make the parse fail, so code that
        // reads a parsed configuration has to check for it.
        Assert.Null(config.AchievementList);
        Assert.Equal((4, 1), (config.CoinList.interval, config.CoinList.offset));
        var ice = config.CoinList.Item[1];
        Assert.Equal(("Coin_Ice", 3, 2, 1, SpecialEffect.Ice, CoinCategory.Props, 4), (ice.Name, ice.Prob, ice.exp, ice.value, ice.effect, ice.cate, ice.LevelLimit));
        Assert.Equal(TaskRewardType.Diamond, config.ContinuousDays.CItemList[0].RewardType);
        // The element ComboTime fills the member Combo_Time, so renaming either side needs a
        // matching change in the mapping.
        Assert.Equal((3000, true, 1.5f), (config.Common.Combo_Time, config.Common.FullAdEnable, config.Common.NoMouseMoveTimeRequestFullAd));
        Assert.Equal((1.5f, 18), (config.Spin.Spin_2.ItemList[0].value, config.Spin.Spin_2.ItemList[0].site));
        Assert.Equal((3, "Textures/Help/help3"), (config.Help.List[0].ID, config.Help.List[0].icon));
        Assert.Equal(4, config.PayTable.List[0].ID);
        Assert.Equal(0.1f, config.SkillList.SkillDetails[0].LevelList[0].GainValue);
    }

    [Fact]
    public void TextColumnsParseOnFirstReadAndKeepTheirResult()
    {
        var config = ConfigFile.Parse(Document);

        var prices = config.Common.PropsPrice;
        // Changing the raw text after the first read has no effect, because the parsed list is
        // kept. Code that wants to alter a list has to set the text before anything reads the
        // property.
        config.Common.S_PropsPrice = "1,1,1";
        Assert.Same(prices, config.Common.PropsPrice);
        Assert.Equal([8, 6, 10], prices);
        // The source text is "30, 3 ,2,1, 1", so blanks on either side of a number are dropped.
        Assert.Equal([30, 3, 2, 1, 1], config.Common.LevelUpBonus);

        var goal = config.Goal.GoalItem[0];
        Assert.Equal([100, 1], goal.Reward);
        // Amounts and kinds are two separate lists matched by position: 100 goes with Coin and 1
        // with Wall.
        Assert.Equal([LevelRewardType.Coin, LevelRewardType.Wall], goal.RewardType);

        var levels = config.SkillList.SkillDetails[0].LevelList;
        // "102,2|101,1|" yields two entries in the order written, not sorted by id, and the bar at
        // the end adds none.
        Assert.Equal([102, 101], levels[0].RequireItems.Keys);
        Assert.Empty(levels[1].RequireItems);
        Assert.Equal(["Slot", "Egg", "Diamond"], config.NewFavItemList.NewFavItems[0].Source);
    }

    /// <summary>
    /// Empty parts are skipped wherever they stand, so "|102,1||101,2" gives 102 before 101, and an
    /// empty text gives an empty map.
    /// </summary>
    [Theory]
    [InlineData("101,2|102,1|", new[] { 101, 102 }, new[] { 2, 1 })]
    [InlineData("101,2|102,1", new[] { 101, 102 }, new[] { 2, 1 })]
    [InlineData("|102,1||101,2", new[] { 102, 101 }, new[] { 1, 2 })]
    [InlineData("", new int[0], new int[0])]
    public void ARequirementTextKeepsTheOrderOfItsParts(string text, int[] ids, int[] counts)
    {
        var level = new SkillLevel { RequireFavItems = text };

        Assert.Equal(ids, level.RequireItems.Keys);
        Assert.Equal(counts, level.RequireItems.Values);
    }

    /// <summary>
    /// The text is only split when RequireItems is read, so the failure comes from the read and not
    /// from the assignment. A repeated id, a part without a count and a count that is no number are
    /// the three faults; either exception type is accepted.
    /// </summary>
    [Theory]
    [InlineData("101,1|101,2")]
    [InlineData("101|")]
    [InlineData("101,x")]
    public void ARequirementTextWithARepeatedIdOrAPartNotOfTwoNumbersFails(string text) =>
        Assert.True(Xunit.Record.Exception(() => new SkillLevel { RequireFavItems = text }.RequireItems) is FormatException or ArgumentException);

    [Fact]
    public void ASourceTextDropsEmptyPartsAndSpaces() =>
        Assert.Equal(["Slot", "Egg", "Diamond"], new NewFavItem { FromSource = "Slot, Egg,,Diamond" }.Source);

    [Fact]
    public void SlotMapsKeepRowOrderAndTheLastWeightOfARepeatedSymbol()
    {
        var slot = ConfigFile.Parse(Document).Slot;

        // The keys 1, 2 and 3 stand for the attributes Same1Prob, Same2Prob and Same3Prob.
        Assert.Equal([(1, 70), (2, 28), (3, 2)], slot.SameProbability.Select(p => (p.Key, p.Value)));
        // The rows are 0 with 5, 1 with 6 and 0 with 9. The last row overwrites the weight of
        // symbol 0 but leaves it in first place, which gives 0 with 9 and then 1 with 6.
        Assert.Equal([(0, 9), (1, 6)], slot.ItemProbability.Select(p => (p.Key, p.Value)));
    }

    [Theory]
    [InlineData(480, 800, 1f, 1f)]
    [InlineData(540, 800, 1.12f, 1.1235585f)]
    public void ScreenFactorsFollowTheAspect(int width, int height, float size, float scale)
    {
        // The screen sizes are the host's own: the next host starts from the design size again.
        using (new HeadlessBackend())
        {
            Pellmorrow.Core.Configuration.Config.ScreenWidthS = width;
            Pellmorrow.Core.Configuration.Config.ScreenHeightS = height;

            // Compared to four decimals, so small float differences in the factors do not fail the
            // test.
            Assert.Equal(size, Pellmorrow.Core.Configuration.Config.SizeFactor, 4);
            Assert.Equal(scale, Pellmorrow.Core.Configuration.Config.ScaleFactor, 4);
        }

        using (new HeadlessBackend())
        {
            Assert.Equal((Pellmorrow.Core.Configuration.Config.ScreenWidth, Pellmorrow.Core.Configuration.Config.ScreenHeight), (Pellmorrow.Core.Configuration.Config.ScreenWidthS, Pellmorrow.Core.Configuration.Config.ScreenHeightS));
        }
    }
}
