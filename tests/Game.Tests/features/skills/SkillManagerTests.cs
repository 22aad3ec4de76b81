/*
 * Plays skill levels on a hosted table and checks what they change: the values other systems read,
 * the collectibles an upgrade consumes, which ready skill comes first, and what survives a
 * restart. A test adjusts the config through tune, which has to happen before the table starts,
 * then writes Levels and Owned directly and asks SkillManager for the result. Levels, Owned and
 * Skills reach into static game state, so they are meaningful only while a table is running. Most
 * tests start from an empty board, which keeps stray objects from altering the counts.
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Features.Skills;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Scenes;

namespace Pellmorrow.Game.Tests.Features.Skills;

public sealed class SkillManagerTests
{
    /// <summary>
    /// Drop points: an object released at the first is taken by the collector, one released at the
    /// second is lost at the side.
    /// </summary>
    private static readonly Vector3 OverCollector = new(0f, -5f, -70f);
    private static readonly Vector3 OverLeftGutter = new(-46f, 5f, -40f);

    /// <summary>
    /// Looked up at each use and not stored, because a test that starts a second table or reloads a
    /// scene has to see the current manager.
    /// </summary>
    private static SkillManager Skills => SkillManager.Instance!;

    private static Dictionary<int, int> Levels => VB.Init.SkillList!;

    private static Dictionary<int, int> Owned => VB.Init.NewFavItemList!;

    /// <summary>
    /// A level's gain is its entry's own value and not a sum over the levels so far: level 3 gives
    /// 9, where adding 3, 6 and 9 would give 18. Level 0 and a negative level give no gain.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-1, 0f)]
    [InlineData(1, 3f)]
    [InlineData(3, 9f)]
    [InlineData(5, 15f)]
    public void TheGainIsThatOfTheCurrentLevelsEntry(int level, float gain)
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        Levels[(int)SkillType.WallTime] = level;

        Assert.Equal(gain, Skills.GetSkillGain(SkillType.WallTime));
        Assert.Equal(table.Config.Common.WallStayTime + gain, VB.Init.WallMaxOvertime);
    }

    /// <summary>
    /// Each row holds a delegate because the value is read twice, before and after the level
    /// changes. Time and distance skills lower their base while capacity and wall time raise it;
    /// the pusher's distance is cut to a whole number, so 58 × 0.98 = 56.84 becomes 56.
    /// </summary>
    public static TheoryData<SkillType, Func<float>, float> Readers => new()
    {
        // The shipped first levels: wall 3 s, capacity 20 coins, offline 4 s, online 2 s, pusher 2 %, reload 0.1 s.
        { SkillType.WallTime, () => VB.Init.WallMaxOvertime, 20f + 3f },
        { SkillType.CoinCapacity, () => VB.Init.RemainingUpperLimit, 150f + 20f },
        { SkillType.OfflineCoinGain, () => VB.Init.OfflineIntervals, 60f - 4f },
        { SkillType.OnlineCoinGain, () => VB.Init.OnlineIntervals, 20f - 2f },
        { SkillType.SilderPushDistance, () => VB.Init.SilderPushDistance, (int)(58 * 0.98f) },
        { SkillType.FillCoinSpeed, ResetSlot, 2.5f - 0.1f },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void AGainReachesItsReaderAsSoonAsTheLevelIsReached(SkillType skill, Func<float> read, float raised)
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var before = read();

        // Nothing is called between this write and the next read, so a reader that cached its
        // value would fail here.
        Levels[(int)skill] = 1;

        // Without this check a row whose expected value equals the starting value would pass with
        // no gain applied.
        Assert.NotEqual(before, read());
        Assert.Equal(raised, read(), 4);
    }

    [Fact]
    public void TheSideCoinSkillAtACertainChanceHandsALostCoinToTheCollector()
    {
        // A gain of 100 turns the chance into a certainty, so the outcome does not hang on a
        // random draw.
        using var table = GameHost.Table(tune: c => Skill(c, SkillType.ChanceGetSideCoin).LevelList[0].GainValue = 100f, prepare: GameHost.EmptyBoard);
        Levels[(int)SkillType.ChanceGetSideCoin] = 1;
        var coins = table.Record.PlayerCoins;

        table.Drop("Coin_Def", OverLeftGutter);
        table.Run(4f);

        Assert.Equal(coins + 1, table.Record.PlayerCoins);
        // The coin still counts as missing although the player was paid for it.
        Assert.Equal(1, VB.Init.MissingCoins);
    }

    [Fact]
    public void AnUpgradeConsumesItsRequirementInOrderAndLeavesTheSurplus()
    {
        // A requirement reads as id,count pairs parted by a bar. Level one takes two of 101 and
        // one of 102, leaving 5 − 2 = 3 and 1 − 1 = 0, and 103 is untouched because no pair names
        // it.
        using var table = GameHost.Table(tune: c => Requirements(c, SkillType.Slot, "101,2|102,1", "101,3|102,2"), prepare: GameHost.EmptyBoard);
        (Owned[101], Owned[102], Owned[103]) = (5, 1, 4);

        Assert.True(Skills.CheckSkillItemFinish((int)SkillType.Slot));
        Assert.True(Skills.FinishSkillItem((int)SkillType.Slot));

        Assert.Equal((3, 0, 4), (Owned[101], Owned[102], Owned[103]));
        Assert.Equal(1, Levels[(int)SkillType.Slot]);
        Assert.Equal(1f, table.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.SkillLevels]);
        // Level two asks for three of 101, which are there, and two of 102, of which none are
        // left; one short pair is enough to refuse.
        Assert.False(Skills.CheckSkillItemFinish((int)SkillType.Slot));
    }

    [Fact]
    public void AnUpgradeWhoseRequirementIsShortConsumesNothingAndSaysWhatIsMissing()
    {
        // The first pair can be paid and the second cannot, so this fails if items are deducted
        // before the whole requirement has been checked.
        using var table = GameHost.Table(tune: c => Requirements(c, SkillType.Slot, "101,2|102,1"), prepare: GameHost.EmptyBoard);
        (Owned[101], Owned[102]) = (5, 0);

        Assert.False(Skills.CheckSkillItemFinish((int)SkillType.Slot));
        Assert.False(Skills.FinishSkillItem((int)SkillType.Slot));

        Assert.Equal((5, 0), (Owned[101], Owned[102]));
        Assert.Equal(0, Levels[(int)SkillType.Slot]);
        // The log line is matched word for word; it names the missing collectible, the count
        // needed and the count owned.
        Assert.True(table.Logs.Contains("升级技能失败,缺少收藏品Id:102,该技能需要 1,当前有:0"));
        Assert.Equal(0f, table.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.SkillLevels]);
    }

    [Fact]
    public void AnEmptyRequirementIsReadyAtOnceAndACompleteSkillNeverAgain()
    {
        using var table = GameHost.Table(tune: c => Requirements(c, SkillType.Slot, "101,1", string.Empty), prepare: GameHost.EmptyBoard);
        Levels[(int)SkillType.Slot] = 1;

        Assert.True(Skills.FinishSkillItem((int)SkillType.Slot));
        Assert.Equal(2, Levels[(int)SkillType.Slot]);
        // Both levels are reached, so there is no next entry to look up; checking and finishing
        // have to answer false and leave the level at 2. The id 99 below gets false as well, not
        // an exception.
        Assert.False(Skills.CheckSkillItemFinish((int)SkillType.Slot));
        Assert.False(Skills.FinishSkillItem((int)SkillType.Slot));
        Assert.Equal(2, Levels[(int)SkillType.Slot]);
        Assert.False(Skills.CheckSkillItemFinish(99));
    }

    [Fact]
    public void TheFirstReadySkillIsTheFirstInTableOrderNotTheLowestId()
    {
        using var table = GameHost.Table(
            tune: c =>
            {
                Requirements(c, SkillType.Slot, "112,1");
                Requirements(c, SkillType.WallTime, "102,1");
                var slot = Skill(c, SkillType.Slot);
                // Both skills become ready together further down, so their place in the table
                // alone decides which one is reported.
                c.SkillList.SkillDetails.Remove(slot);
                c.SkillList.SkillDetails.Insert(0, slot);
            },
            prepare: GameHost.EmptyBoard);
        // With nothing ready the answer is −1, not a skill id.
        Assert.Equal(-1, Skills.CheckSkillFinish());

        (Owned[102], Owned[112]) = (1, 1);

        Assert.Equal((int)SkillType.Slot, Skills.CheckSkillFinish());
    }

    [Fact]
    public void AReadySkillOpensTheSkillPanelAndReachesItsLevelWithThePusherFollowingAtOnce()
    {
        // Both levels cost one of 114 and two are owned, so a single opening of the panel has to
        // carry the skill through two upgrades.
        using var table = GameHost.Table(tune: c => Requirements(c, SkillType.SilderPushDistance, "114,1", "114,1"), prepare: GameHost.EmptyBoard);
        Owned[114] = 2;
        var stroke = table.Record.SliderInfo.OutLength;

        Skills.CheckSkillFinishAndShow();

        // The card's upgrade takes its levels one after the other, on real time under the paused board.
        table.Run(8f);

        Assert.Equal(2, Levels[(int)SkillType.SilderPushDistance]);
        Assert.Equal(0, Owned[114]);
        // The slider's stored stroke has to match the new distance without a restart; the check
        // after it proves that the stroke did change.
        Assert.Equal(VB.Init.SilderPushDistance, table.Record.SliderInfo.OutLength);
        Assert.True(table.Record.SliderInfo.OutLength < stroke);
        Assert.Equal(1, table.Count<SkillPanel>());
    }

    [Fact]
    public void CountingGoesByTheBoardNameAndAnUnknownNameChangesNothing()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        // A copy is needed, since Owned is the live dictionary and would otherwise be compared
        // with itself.
        var before = new Dictionary<int, int>(Owned);

        Skills.GetNewFavItem("Favo_nothing", 1);
        Assert.Equal(before, Owned);

        Skills.GetNewFavItem("Favo_qiu", 2);
        Skills.GetNewFavItem(108, 1);
        // Two counted by name and one by id land in the same entry, which gives the 3.
        Assert.Equal(before[108] + 3, Owned[108]);
    }

    [Fact]
    public void ACollectibleTakenByTheCollectorIsOwnedAfterARestart()
    {
        // Both tables share this store, so what the first one saves is what the second one starts
        // from.
        var prefs = new RecordingPreferences();
        using (var first = GameHost.Table(prefs: prefs, prepare: GameHost.EmptyBoard))
        {
            first.Feeder.AddList(EngineObject.Instantiate(first.Backend.Host.Resources.Load<GameObject>(InitCoin.FavoPath + "Favo_yusan")!, OverCollector, Quaternion.Identity));
            first.Run(3f);
            Assert.Equal(1, Owned[103]);
        }

        // No quit and no pause: the collector saved the record when it took the collectible. (It
        // serves only second skill levels, so no upgrade consumes it meanwhile.)
        using var second = GameHost.Table(prefs: prefs);

        Assert.Equal(1, Owned[103]);
    }

    [Fact]
    public void ABootOfTheSplashSceneAgainLeavesOneSkillManager()
    {
        using var table = GameHost.Table(prepare: GameHost.EmptyBoard);
        var first = Skills;

        // Loading the splash scene again runs the boot a second time; the first manager has to
        // stay the current one, with no second one beside it.
        table.Backend.Host.Scenes.LoadScene(GameScenes.Splash);
        table.Backend.Step(3);

        Assert.Same(first, Skills);
        Assert.Single(EngineObject.FindObjectsByType<SkillManager>());
    }

    /// <summary>
    /// Reading this value has a side effect: it marks every slot as loaded, lets ResetCoin start a
    /// reload and returns the time set in the first slot.
    /// </summary>
    private static float ResetSlot()
    {
        var slots = GameDataManager.GameData!.ReloadCoin;
        Array.Fill(slots, VB.LoadedSlot);
        VB.Init.ResetCoin();
        return slots[0];
    }

    /// <summary>
    /// The returned entry is the config's own, so changes made to it through tune take effect in
    /// the game.
    /// </summary>
    private static SkillDetail Skill(XmlConfig config, SkillType type) => config.SkillList.SkillDetails.Find(s => s.Id == (int)type)!;

    /// <summary>Gives <paramref name="type"/> one level per requirement text.</summary>
    private static void Requirements(XmlConfig config, SkillType type, params string[] texts) =>
        Skill(config, type).LevelList = [.. texts.Select((t, i) => new SkillLevel { Level = i + 1, LimitLevel = 1, GainValue = i + 1, RequireFavItems = t })];
}
