/*
 * Covers the goal button of the play scene, from the text of the active goal to the payment for a
 * reached one. Progress is reported through VB.Init.CheckGoal or by using a prop, and the scene
 * turns it into labels, flying effects and finally coins. Payment is spread over time: the goal is
 * marked paid at once, while the coins and the move to the next goal wait for the effects. Tests
 * therefore run the host in measured pieces and read the labels by node path.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Goals;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Scenes.Hud;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class GoalTests
{
    [Fact]
    public void TheGoalButtonShowsTheActiveGoal()
    {
        using var play = GameHost.Play();

        Assert.Equal(0, play.Record.CurrentGoalIndex);
        Assert.Equal("Collect 3 experience coins", Label(play, "btn_goal/lb_goal"));
        Assert.Equal("0/3", Label(play, "btn_goal/lb_count"));
        play.Run(1f);
        Assert.True(play.Scene.am_goal!.IsInState(GoalButtonAnimation.Open));
    }

    /// <summary>
    /// English needs a singular for 1 and a plural for 2 and 3, while the Chinese text keeps one
    /// form and only changes its number.
    /// </summary>
    [Theory]
    [InlineData(1, "Collect 1 experience coin")]
    [InlineData(2, "Collect 2 experience coins")]
    [InlineData(3, "Collect 3 experience coins")]
    public void TheGoalsTextCountsItsTargetInTheLanguagesOwnWay(int target, string text)
    {
        using var play = GameHost.Play(configure: c => c.Goal.GoalItem[0].Target = target);
        Assert.Equal(text, Label(play, "btn_goal/lb_goal"));

        play.SwitchLanguage("Chinese");

        Assert.Equal($"收集{target}个经验币", Label(play, "btn_goal/lb_goal"));
    }

    [Fact]
    public void AReachedGoalIsPaidOnceFliesEachRewardAndThenShowsTheNextGoal()
    {
        using var play = GameHost.Play();
        var coins = play.Record.PlayerCoins;
        var vb = VB.Init;
        // This flag lets the reward effects play; it is raised before the goal is reached.
        vb.IsShowGoalEffect = true;
        // The first goal asks for 3 experience coins, so the third call completes it.
        for (var i = 0; i < 3; i++)
        {
            vb.CheckGoal(GoalTargetType.GetExp);
        }

        play.Backend.Step();
        Assert.True(play.Record.PlayerGoal[0].IsBonus);
        // The 100 coins are parked under "Goal" and are not yet in the player's purse. The counter
        // already shows the next goal's 0/4 while the title still names the old one.
        Assert.Equal(100, vb.AddCoins!["Goal"]);
        Assert.Equal("0/4", Label(play, "btn_goal/lb_count"));
        Assert.Equal("Collect 3 experience coins", Label(play, "btn_goal/lb_goal"));
        Assert.True(play.Scene.am_goal!.IsInState(GoalButtonAnimation.Reached));

        // Timeline from here: one effect at 1.1 s, two at 1.6 s, still unpaid at 3.9 s and paid by
        // 4.2 s. Changing an effect's delay or length moves these limits.
        play.Run(1.1f);
        Assert.Equal(1, play.Count<GoalEffectBase>());
        play.Run(0.5f);
        Assert.Equal(2, play.Count<GoalEffectBase>());
        play.Run(2.3f);
        Assert.Equal(coins, play.Record.PlayerCoins);
        Assert.Equal(0, play.Record.CurrentGoalIndex);

        play.Run(0.3f);
        Assert.Equal(coins + 100, play.Record.PlayerCoins);
        Assert.Equal(1, play.Record.CurrentGoalIndex);
        Assert.Equal("Use props 4 times", Label(play, "btn_goal/lb_goal"));

        // Raises the flag once more with the goal already paid; three more seconds must not add a
        // second 100 coins.
        vb.IsShowGoalEffect = true;
        play.Run(3f);
        Assert.Equal(coins + 100, play.Record.PlayerCoins);
    }

    [Fact]
    public void UsingAPropCountsTowardsAPropGoal()
    {
        using var play = GameHost.Play();
        // Replaces the first goal with one already reached and paid, so that CheckGoal moves on to
        // the second, which counts four props.
        play.Record.PlayerGoal[0] = new PlayerGoal { IsFirst = true, IsGet = true, IsBonus = true, GetCount = 3 };
        play.Scene.CheckGoal();

        // Button 1 of the scene uses a prop, and that single use turns 0/4 into 1/4.
        play.Scene.OnClick(1);
        play.Backend.Step();

        Assert.Equal("1/4", Label(play, "btn_goal/lb_count"));
    }

    [Fact]
    public void WithEveryGoalPaidTheButtonGoes()
    {
        using var play = GameHost.Play();
        play.Record.PlayerGoal[0].IsBonus = true;
        play.Record.PlayerGoal[1].IsBonus = true;

        play.Scene.CheckGoal();

        Assert.False(play.Node("btn_goal")!.ActiveSelf);
        // With both goals paid there is no active one, which the record expresses as index -1.
        Assert.Equal(-1, play.Record.CurrentGoalIndex);
    }

    private static string Label(GameHost play, string path) => play.Node(path)!.GetComponent<Text>()!.Value;
}
