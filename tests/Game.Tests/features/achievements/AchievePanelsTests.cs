/*
 * Plays achievements through the running game: counters are raised on `VB.Init`, a frame step lets
 * popups open, and clicks or Escape collect them. `Play` replaces the achievement table with one
 * whose low targets belong to a few chosen rows, so a test knows which tier it will reach. Rewards
 * travel to the counters over time, so balances are checked after running the game for a while,
 * not straight after the click.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;
using Pellmorrow.Features.Achievements;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Achievements;

public sealed class AchievePanelsTests
{
    [Fact]
    public void TwoTiersInOneRunEachOpenAPopupThatPaysWhenCollected()
    {
        using var play = Play();
        var coins = play.Record.PlayerCoins;
        var gems = play.Record.PlayerDiamond;
        var vb = VB.Init;
        // Both counters meet their first target, 5 and 3, before a single frame runs, so the two
        // tiers are pending together.
        vb.AchieveAddFactor(AchievementIndex.CoinsDropped, 5f);
        vb.AchieveAddFactor(AchievementIndex.CoinsLost, 3f);
        play.Backend.Step();

        // The later tier's popup opens first; the earlier one waits for it to close.
        var first = Popup(play);
        Assert.Equal(("Over the Edge", "Lose 3 coins over the sides.", "X4"), (Text(first, "TitleText"), Text(first, "DescText"), Text(first, "RewardCounText")));
        Assert.Equal(4, vb.AddDiamonds!["Collect"]);
        // The flag is already cleared for the tier whose popup is open and still set for the one
        // waiting, so it marks tiers yet to be shown.
        Assert.False(play.Record.PlayerAchieve.IsGetReward![AchievementIndex.CoinsLost]);
        Assert.True(play.Record.PlayerAchieve.IsGetReward[AchievementIndex.CoinsDropped]);

        // The next popup opens on the following frame and holds the board, the first reward's flight with it.
        first.OnClick(0);
        play.Backend.Step(2);
        var second = Popup(play);
        Assert.Equal(("Coin Dropper", "Drop 5 coins.", "X100"), (Text(second, "TitleText"), Text(second, "DescText"), Text(second, "RewardCounText")));
        play.Backend.PressKey(Key.Escape);
        // Escape collects like the button. The run gives both flights time to land: 4 gems from
        // the first popup and 100 coins from the second.
        play.Run(2.5f);
        Assert.Equal((coins + 100, gems + 4), (play.Record.PlayerCoins, play.Record.PlayerDiamond));
        Assert.Empty(EngineObject.FindObjectsByType<AchieveAlterPanel>());
        Assert.False(vb.AchieveRewardShow);
    }

    [Fact]
    public void APopupThatClosesWithoutPayingStillLetsLaterTiersOpen()
    {
        using var play = Play();
        var vb = VB.Init;
        // An index is set without any counter reaching a target, so there is no tier to show.
        // `AchieveRewardShow` must end up false, or the real tier below would be held back.
        vb.AchieveIndex = AchievementIndex.Combo;
        play.Backend.Step();
        Assert.Empty(EngineObject.FindObjectsByType<AchieveAlterPanel>());
        Assert.False(vb.AchieveRewardShow);

        vb.AchieveAddFactor(AchievementIndex.CoinsDropped, 5f);
        play.Backend.Step();

        Assert.Single(EngineObject.FindObjectsByType<AchieveAlterPanel>());
    }

    [Fact]
    public void ARewardOfNeitherKindShowsItsAmountPaysNothingAndClearsTheWait()
    {
        // `q` is neither the coin nor the gem prefix. The tier still opens a popup labelled with
        // its number, but collecting it leaves the coins alone.
        using var play = Play(c => c.AchievementList.AItem[AchievementIndex.CoinsDropped].Reward = "q_7|c_1|c_1");
        var coins = play.Record.PlayerCoins;
        VB.Init.AchieveAddFactor(AchievementIndex.CoinsDropped, 5f);
        play.Backend.Step();

        var popup = Popup(play);
        Assert.Equal("X7", Text(popup, "RewardCounText"));
        Assert.False(play.Record.PlayerAchieve.IsGetReward![AchievementIndex.CoinsDropped]);
        popup.OnClick(0);
        play.Run(2.5f);

        Assert.Equal(coins, play.Record.PlayerCoins);
    }

    [Fact]
    public void TheListShowsEveryRowHidesTheButtonsAndEscapeClosesIt()
    {
        using var play = Play();
        var achieve = play.Record.PlayerAchieve;
        (achieve.AchieveLevels![AchievementIndex.CoinsHeld], achieve.AchieveCurrentCount![AchievementIndex.CoinsHeld]) = (3, 5000f);
        (achieve.AchieveLevels[AchievementIndex.RunPlayTime], achieve.AchieveCurrentCount[AchievementIndex.RunPlayTime]) = (1, 1200f);

        play.Scene.OnClick(18);
        play.Backend.Step();

        var panel = AchievePanel.Instance!;
        Assert.Equal(22, panel.AchieveItemList.Count);
        Assert.False(play.Node("btn_Achieve")!.ActiveSelf);
        // All three tiers are reached, so the bar is full, the count is hidden and the text keeps
        // the last target, 60000, although the counter stands at only 5000.
        var full = panel.AchieveItemList[AchievementIndex.CoinsHeld].Transform;
        Assert.Equal(1f, full.Find("BarFront")!.GameObject.GetComponent<Image>()!.FillAmount);
        Assert.False(full.Find("AchieveCount")!.GameObject.ActiveSelf);
        Assert.Equal("Hold 60000 coins at once.", full.Find("AchieveDesc")!.GameObject.GetComponent<Text>()!.Value);
        // The counter is in seconds and the targets in minutes: 1200 s shows as 20, against the
        // second target, 30, because one tier is already reached.
        var time = panel.AchieveItemList[AchievementIndex.RunPlayTime].Transform;
        Assert.Equal("<color=#F83426FF>20</color> / 30", time.Find("AchieveCount")!.GameObject.GetComponent<Text>()!.Value);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(2);

        Assert.Null(AchievePanel.Instance);
        Assert.True(play.Node("btn_Achieve")!.ActiveSelf);
    }

    /// <summary>
    /// The default targets start at 10000, well above what these tests add, so untouched rows stay
    /// quiet. `tune` runs last and can therefore override any row set here.
    /// </summary>
    private static GameHost Play(Action<XmlConfig>? tune = null) => GameHost.Play(configure: c =>
    {
        c.AchievementList = new AchievementList { AItem = [.. Enumerable.Range(0, 22).Select(i => new AItem { Id = i, Target = "10000|30000|60000", Reward = "c_10|c_20|d_5" })] };
        c.AchievementList.AItem[AchievementIndex.RunPlayTime].Target = "10|30|60";
        c.AchievementList.AItem[AchievementIndex.CoinsDropped].Target = "5|50|500";
        c.AchievementList.AItem[AchievementIndex.CoinsDropped].Reward = "c_100|c_1|c_1";
        c.AchievementList.AItem[AchievementIndex.CoinsLost].Target = "3|30|300";
        c.AchievementList.AItem[AchievementIndex.CoinsLost].Reward = "d_4|c_1|c_1";
        tune?.Invoke(c);
    });

    /// <summary>
    /// Also asserts that exactly one popup is open, so a waiting tier that opened too early would
    /// fail here.
    /// </summary>
    private static AchieveAlterPanel Popup(GameHost play) => Assert.Single(EngineObject.FindObjectsByType<AchieveAlterPanel>());

    private static string Text(AchieveAlterPanel popup, string name) => popup.Transform.Find("card/" + name)!.GameObject.GetComponent<Text>()!.Value;
}
