/*
 * Tests the gold eggs game, first the draw and then the panel. The draw tests pass fixed rolls to
 * EggDraw, so their results don't depend on chance. The panel tests start from the Eggs helper,
 * which sets chances, prices and gems and opens the panel. They then follow its order: wait until
 * the hen has hidden the prizes, pick an egg, wait for the offer, and buy the next egg or leave.
 * IsVliad tells whether a pick is accepted at that moment, and prizes won gather in the record's
 * OcrhardEggsReward until the panel closes and the play scene pays them.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Features.Eggs;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;

namespace Pellmorrow.Game.Tests.Features.Eggs;

public sealed class GoldEggsTests
{
    /// <summary>
    /// Both prices must match the "2,4" that the Eggs helper writes into the configuration.
    /// </summary>
    private const int SecondPrice = 2;
    private const int ThirdPrice = 4;

    /// <summary>From the opening until the hen has hidden the prizes and the eggs can be picked.</summary>
    private const float HidingSeconds = 4.2f;

    /// <summary>From a pick until the offer of another egg shows.</summary>
    private const float PrizeSeconds = 2.7f;

    /// <summary>
    /// The chances add up to the limits 50, 80 and 100, and a roll takes the first prize whose
    /// limit lies above it. A roll of 49 gives prize 0, while 50 has reached the first limit and
    /// gives prize 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(99, 2)]
    public void TheFirstEggFollowsThePercentChances(int roll, int prize) =>
        Assert.Equal(prize, EggDraw.FirstPrize([50, 30, 20], roll));

    /// <summary>
    /// The limits here are 20, 40 and 60. A roll of 59 still falls to prize 2, but 60 passes every
    /// limit and drops back to prize 0.
    /// </summary>
    [Theory]
    [InlineData(59, 2)]
    [InlineData(60, 0)]
    [InlineData(99, 0)]
    public void ChancesBelowAHundredGivePrizeZeroPastTheirSum(int roll, int prize) =>
        Assert.Equal(prize, EggDraw.FirstPrize([20, 20, 20], roll));

    /// <summary>
    /// In these rows an even roll gives prize 1, 0 or 1 after a first prize of 0, 1 or 2, and an
    /// odd roll gives the other one left. After a first prize of 2, roll 198 gives 1 and keeps 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 2)]
    [InlineData(0, 7, 2, 1)]
    [InlineData(1, 4, 0, 2)]
    [InlineData(1, 199, 2, 0)]
    [InlineData(2, 198, 1, 0)]
    [InlineData(2, 1, 0, 1)]
    public void TheSecondEggGivesOneOfTheTwoLeftAndKeepsTheOtherForTheThird(int first, int roll, int prize, int left) =>
        Assert.Equal((prize, left), EggDraw.SecondPrize(first, roll));

    [Fact]
    public void PressingAnEggBeforeTheHenHasHiddenThePrizesOnlyShakesAndASecondOpeningChangesNothing()
    {
        using var play = Eggs(gems: 0);
        var eggs = play.Scene.goldEggs!;
        // One second is well inside the hiding time, so the pick below comes too early to count.
        play.Run(1f);

        // Kept for comparison after the second Init: a repeated setup would replace the hen or add
        // children to the panel.
        var (hen, children) = (eggs._BoyShow, eggs.Transform.ChildCount);
        eggs.Init();
        eggs.PickEgg(0);
        play.Backend.Step();

        Assert.Empty(play.Record.OcrhardEggsReward!);
        Assert.Same(hen, eggs._BoyShow);
        Assert.Equal(children, eggs.Transform.ChildCount);
        Assert.True(eggs.btn_again!.Transform.IsTweening());
        Assert.False(eggs.cvs_Main!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void ThreeEggsGiveTheThreePrizesOnceEachAndABrokenEggGivesNothingMore()
    {
        // Six gems pay for exactly the second and third eggs, so the balance goes 6, 4, 0.
        using var play = Eggs(gems: SecondPrice + ThirdPrice);
        var eggs = play.Scene.goldEggs!;
        play.Run(HidingSeconds);
        Assert.True(eggs.IsVliad);
        Assert.All(eggs._EggShows, e => Assert.True(e!.ActiveSelf));

        // A tap on the middle egg breaks that egg.
        play.Tap(240, 370);
        Assert.False(eggs.IsVliad);
        // The panel stops game time, so the picked egg has to animate on unscaled time to break at
        // all. The untouched egg stays on scaled time and stands still.
        Assert.True(eggs._EggShow1!.GetComponent<SkeletonPlayer>()!.UseUnscaledTime);
        Assert.False(eggs._EggShow0!.GetComponent<SkeletonPlayer>()!.UseUnscaledTime);
        play.Run(PrizeSeconds);
        Assert.Single(play.Record.OcrhardEggsReward!);
        Assert.True(eggs.btn_again!.ActiveSelf);
        Assert.Equal(SecondPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), eggs.lb_cost!.Value);

        eggs.OnClick(1);
        Assert.Equal(ThirdPrice, play.Record.PlayerDiamond);
        // Egg 1 is the one already broken. Picking it must not use up the try just bought, so the
        // list keeps one prize and picking stays open.
        eggs.PickEgg(1);
        play.Run(PrizeSeconds);
        Assert.Single(play.Record.OcrhardEggsReward!);
        Assert.True(eggs.IsVliad);

        eggs.PickEgg(2);
        play.Run(PrizeSeconds);
        eggs.OnClick(1);
        Assert.Equal(0, play.Record.PlayerDiamond);
        eggs.PickEgg(0);
        play.Run(1f);
        // Copied while the panel is still up, because the record's list is null once the prizes
        // are paid.
        var won = play.Record.OcrhardEggsReward!.ToList();
        play.Run(PrizeSeconds);

        // The third prize closes the panel, and the play scene pays the list.
        Assert.False(eggs.GameObject.ActiveSelf);
        Assert.True(play.Canvas.ActiveSelf);
        Assert.Null(play.Record.OcrhardEggsReward);
        Assert.Equal(1f, Time.TimeScale);
        // The prizes come out in a random order, so both sides are sorted before they are
        // compared.
        Assert.Equal(eggs.CoinCount.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), won.Order());
        Assert.Equal(3f, play.Record.PlayerAchieve.AchieveCurrentCount![AchievementIndex.EggsBroken]);
    }

    [Theory]
    [InlineData(SecondPrice, true)]
    [InlineData(SecondPrice - 1, false)]
    public void ExactlyThePriceBuysTheNextEggAndLessOpensTheMessage(int gems, bool buys)
    {
        using var play = Eggs(gems);
        var eggs = play.Scene.goldEggs!;
        play.Run(HidingSeconds);
        eggs.PickEgg(0);
        play.Run(PrizeSeconds);

        // With 2 gems the purchase leaves 0 and opens picking again. With 1 gem nothing is taken
        // and a MessagePanel appears instead.
        eggs.OnClick(1);
        play.Backend.Step();

        Assert.Equal(buys, eggs.IsVliad);
        Assert.Equal(buys ? 1 : 0, eggs.GetCount);
        Assert.Equal(buys ? 0 : gems, play.Record.PlayerDiamond);
        Assert.Equal(buys ? 0 : 1, play.Count<MessagePanel>());
    }

    [Fact]
    public void TheBackKeyShakesThePromptUntilAPrizeIsShownAndThenClosesThePanelWithThePrizeWon()
    {
        using var play = Eggs(gems: 0);
        var eggs = play.Scene.goldEggs!;
        var coins = play.Record.PlayerCoins;
        play.Run(HidingSeconds);

        // No egg has been picked yet, so the back key must leave the panel open.
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);
        Assert.True(eggs.GameObject.ActiveSelf);

        eggs.PickEgg(2);
        play.Run(PrizeSeconds);
        var won = play.Record.OcrhardEggsReward!.Single();
        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);

        Assert.False(eggs.GameObject.ActiveSelf);
        // Closing must also take the panel's back key handler away and clear the hen and the eggs.
        Assert.Null(BackKeyManager.Init!.GetDelegateFromKey(GoldEggs.BackKeyName));
        Assert.Null(eggs._BoyShow);
        Assert.All(eggs._EggShows, Assert.Null);
        // The prize reaches the coin count only after the panel has closed, so game time has to
        // run before the balance is compared.
        play.Run(2f);
        Assert.Equal(coins + int.Parse(won, System.Globalization.CultureInfo.InvariantCulture), play.Record.PlayerCoins);
    }

    /// <summary>The play scene with the egg chances 50, 30, 20 and the prices 2 and 4, the panel just opened.</summary>
    private static GameHost Eggs(int gems)
    {
        var play = GameHost.Play(
            configure: c => (c.Common!.S_GoldEggsPby, c.Common.S_GoldEggsCost) = ("50,30,20", "2,4"),
            prepare: r =>
            {
                GameHost.EmptyBoard(r);
                r.PlayerDiamond = gems;
            });
        play.Scene.goldEggs!.Init();
        play.Backend.Step();
        return play;
    }
}
