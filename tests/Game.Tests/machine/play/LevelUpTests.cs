/*
 * Checks how experience turns into levels and how the bonus that comes with a level is drawn,
 * shown and paid. Each test boots its own host, writes experience or a stored bonus straight into
 * the record, calls the scene and reads the outcome from the record and the named nodes.
 * ProductLevelUpEffect spends experience and opens the popup, while ProductLevelUp draws the next
 * bonus into LevelReward. IsLevelUp ties the two halves together: it is set while a popup is owed
 * to the player and cleared once that popup is closed.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Features.Levels;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class LevelUpTests
{
    /// <summary>
    /// The first level costs 10 experience. With 25, one call goes from level 1 to 2 and leaves 15;
    /// exactly 10 is enough and leaves 0; 9 is one short, so nothing changes and no popup opens.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 0)]
    [InlineData(25, 2, 15)]
    [InlineData(9, 1, 9)]
    public void OneCallRaisesAtMostOneLevelAndKeepsTheSurplus(int experience, int level, int left)
    {
        using var play = GameHost.Play();
        play.Record.PlayerLevelExp = experience;

        play.Scene.ProductLevelUpEffect();

        Assert.Equal((level, left), (play.Record.PlayerLevel, play.Record.PlayerLevelExp));
        Assert.Equal(level > 1, play.Record.LevelReward.IsLevelUp);
        Assert.Equal(level > 1 ? 1 : 0, play.Count<LevelUpBase>());
    }

    [Fact]
    public void TheLevelUpPopupHoldsTheBoardUntilItIsCollected()
    {
        using var play = GameHost.Play();
        play.Record.PlayerLevelExp = 12;

        play.Scene.ProductLevelUpEffect();
        play.Backend.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("2", play.Node("LevelUpPrefab(Clone)/im_bg/im_star/lb_level")!.GetComponent<Engine.UI.Text>()!.Value);

        Assert.True(play.Record.LevelReward.IsLevelUp);
        play.Run(0.3f);
        // The tap is at y = 232, 168 below 400, and has to hit the popup's collect control, so
        // moving that control breaks this test.
        play.Tap(240, 400 - 168);
        Assert.Equal(0, play.Count<LevelUpBase>());
        Assert.False(play.Record.LevelReward.IsLevelUp);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, play.Count<LevelUpBase>());
    }

    [Fact]
    public void ABonusDrawnButNotPaidWhenTheGameQuitIsPaidAfterTheRestart()
    {
        using var play = GameHost.Play(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            (r.PlayerLevel, r.PlayerLevelExp) = (2, 0);
            // This is the state a quit leaves behind while the popup is still open: the level is
            // already raised, the bonus is drawn, and IsLevelUp is still set.
            r.LevelReward = new LevelReward { Type = LevelRewardType.Push, Reward = 3, IsLevelUp = true };
        });

        // The popup that was never closed opens again; its close pays the bonus, once.
        var popup = Engine.Objects.EngineObject.FindFirstObjectByType<Pellmorrow.Features.Levels.LevelUpBase>();
        Assert.NotNull(popup);
        Assert.True(play.Record.LevelReward.IsLevelUp);

        popup.OnClick(0);
        play.Run(0.5f);

        Assert.True(play.Record.SliderInfo.LongPush);
        // A push bonus of 3 starts the first stroke at once, so 2 are left to count down.
        Assert.Equal(2, play.Record.SliderInfo.Count);
        Assert.False(play.Record.LevelReward.IsLevelUp);
        // Opening the popup again must not raise the level a second time.
        Assert.Equal(2, play.Record.PlayerLevel);
        Assert.Null(Engine.Objects.EngineObject.FindFirstObjectByType<Pellmorrow.Features.Levels.LevelUpBase>());
    }

    [Fact]
    public void TheNextBonusIsDrawnAmongTheFiveBoardBonusesWithItsConfiguredAmount()
    {
        using var play = GameHost.Play();
        // Indexed by the numeric value of LevelRewardType, so the order here has to follow the
        // enum.
        int[] amounts = [100, 5, 2, 1, 4];
        var seen = new HashSet<LevelRewardType>();

        // The draw is random, so many rounds are needed to see all five. If they were equally
        // likely, 60 draws would miss one less than once in 100,000 runs.
        for (var i = 0; i < 60; i++)
        {
            play.Scene.ProductLevelUp();
            var bonus = play.Record.LevelReward;
            seen.Add(bonus.Type);
            Assert.Equal(amounts[(int)bonus.Type], bonus.Reward);
            Assert.False(bonus.IsLevelUp || bonus.IsGiven);
            Assert.Same(play.Scene.LevelUpReward[(int)bonus.Type], play.Scene.im_LevelReward!.Sprite);
        }

        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void TheFirstSkillOpeningAtTheNewLevelRaisesTheSkillHintOnce()
    {
        // Two skills open at level 2 and one at level 5, so reaching level 2 makes two skills
        // available with a single hint.
        using var play = GameHost.Play(configure: c => c.SkillList = new SkillList
        {
            SkillDetails = [Skill(1, 5), Skill(2, 2), Skill(3, 2)],
        });
        play.Record.PlayerLevelExp = 10;

        play.Scene.ProductLevelUpEffect();

        Assert.True(play.Record.NewSkillShow);
        Assert.True(play.Node("btn_Skill/im_New")!.ActiveSelf);
        Assert.True(play.Node("btn_Skill/im_Tip")!.ActiveSelf);
        play.Run(9.5f);
        Assert.False(play.Node("btn_Skill/im_Tip")!.ActiveSelf);
    }

    [Fact]
    public void WithoutAnExperienceTableNoLevelIsGivenAway()
    {
        using var play = GameHost.Play(configure: c => c.LevelExp = null!);

        play.Scene.ProductLevelUpEffect();

        Assert.Equal(1, play.Record.PlayerLevel);
    }

    /// <summary>
    /// Builds a skill with one entry whose LimitLevel is the player level that opens it; Skill(2,
    /// 2) opens at level 2.
    /// </summary>
    private static SkillDetail Skill(int id, int limit) => new() { Id = id, LevelList = [new SkillLevel { Level = 1, LimitLevel = limit }] };
}
