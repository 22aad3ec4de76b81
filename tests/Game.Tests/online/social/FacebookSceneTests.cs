/*
 * Opens the friends screen from its template on the play scene's canvas and calls its handlers
 * directly for loaded scores, sign-in and a bound save, so no network is needed. Friends fills the
 * SocialManager singleton and must run before fbFScore_Loaded, which builds the rows and the
 * player's own place from those profiles. The sign-in reward is a separate panel that appears
 * after a delay and pays into the player's record. Time has to be run between such a call and its
 * check.
 */
using System.Numerics;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Social;

namespace Pellmorrow.Game.Tests.Online.Social;

/// <summary>The friends screen and the sign-in reward over the running play scene.</summary>
public sealed class FacebookSceneTests : IDisposable
{
    private const int RewardCoins = 300;
    private const int RewardGems = 5;

    /// <summary>
    /// Sets the reward amounts in the configuration, so the expected sums rest on the two constants
    /// above.
    /// </summary>
    private readonly GameHost _play = GameHost.Play(configure: c => (c.Common.FBLoginRewardCoin, c.Common.FBLoginRewardGem) = (RewardCoins, RewardGems));

    public FacebookSceneTests() => SocialTemplates.AddTo(_play.Backend.Host.Resources);

    private SocialManager Social => SocialManager.Init!;

    public void Dispose() => _play.Dispose();

    [Fact]
    public void TheScreenOpensOnThePlayersOwnRowAndTheBackKeyClosesIt()
    {
        _play.Record.PlayerData.DailyCoins = 0;
        var screen = Open();

        // Opening the screen pauses the game; closing it below brings the time scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(_play.Record.PlayerData.TName, screen.me_name!.Value);
        // With no friends loaded the player stands first, so the first medal shows and the place
        // number is hidden.
        Assert.Same(screen.sp_medals[0], screen.me_medal!.Sprite);
        Assert.False(screen.me_no!.GameObject.ActiveSelf);
        Assert.False(screen.item_login!.ActiveSelf);
        Assert.Same(screen.sp_facebook, screen.im_like!.Sprite);
        Assert.Equal(0f, screen.tab!.LocalPosition.Y, 1f);

        _play.Backend.PressKey(Key.Escape);
        _play.Run(1f);
        Assert.Equal(0, _play.Count<FacebookScene>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0, "No coins yet", 184, 184, 184)]
    [InlineData(1, "1", 118, 47, 0)]
    [InlineData(2500, "2500", 118, 47, 0)]
    public void TodaysCoinsShowInBrownAndNoneInGrey(int coins, string words, byte r, byte g, byte b)
    {
        var screen = Open();
        var label = screen.me_ach!;

        // The call returns the words and also colours the label it is given, so it must run before
        // the colour is compared.
        Assert.Equal(words, screen.GetDailyCoinsStr(coins, label));
        Assert.Equal(Color.FromBytes(r, g, b), label.Color);
    }

    [Fact]
    public void TheBoardRanksEveryoneByTodaysCoinsWithMedalsAndPlaceNumbers()
    {
        _play.Record.PlayerData.DailyCoins = 40;
        var screen = Open();
        // The player's stored score is 0 but today's local coins are 40, and the higher one
        // counts. That gives 90, 70, 50, 50 and 40, so the player is fifth.
        Friends(("me", 0), ("ann", 90), ("bob", 70), ("cy", 50), ("dee", 50));

        screen.fbFScore_Loaded(1, null);

        var rows = Rows(screen);
        // The player's own entry is not among the rows. Cy and Dee tie at 50 and stay in the order
        // given.
        Assert.Equal(["ann", "bob", "cy", "dee"], rows.Select(r => Words(r, "name")));
        // Rows start at -110 and go down by 90 each, so the fourth is at -110 - 3 x 90 = -380.
        Assert.Equal([-110f, -200f, -290f, -380f], rows.Select(r => ((RectTransform)r.Transform).AnchoredPosition.Y));
        Assert.Equal(new Vector2(440, 480), screen.container!.SizeDelta);
        // Places one to three have medals of their own. From the fourth on, the sprite at index 3
        // is used and the place number is shown over it.
        Assert.Equal([screen.sp_medals[0], screen.sp_medals[1], screen.sp_medals[2], screen.sp_medals[3]], rows.Select(r => Medal(r).Sprite));
        Assert.Equal("4", Words(rows[3], "medal/no"));
        Assert.False(rows[2].Transform.Find("medal/no")!.GameObject.ActiveSelf);

        Assert.Same(screen.sp_medals[3], screen.me_medal!.Sprite);
        Assert.True(screen.me_no!.GameObject.ActiveSelf);
        Assert.Equal(("5", "40"), (screen.me_no.Value, screen.me_ach!.Value));
        Assert.Equal(new Vector2(48, 48), ((RectTransform)screen.me_medal.Transform).SizeDelta);
    }

    [Fact]
    public void ARefreshReplacesTheRowsAndOneFriendKeepsTheShortList()
    {
        var screen = Open();
        Friends(("me", 10), ("ann", 5));

        screen.fbFScore_Loaded(1, null);
        // Ann's 5 was behind the player's 10; at 20 she leads, so the player drops to second and
        // gets the medal at index 1.
        Social.FriendsProfile["ann"].Score = 20;
        screen.fbFScore_Loaded(1, null);
        // A frame for the rows of the first load to go before they are counted.
        _play.Backend.Step();

        var row = Assert.Single(Rows(screen));
        Assert.Equal(-110f, ((RectTransform)row.Transform).AnchoredPosition.Y);
        Assert.Equal(new Vector2(440, 300), screen.container!.SizeDelta);
        Assert.Same(screen.sp_medals[1], screen.me_medal!.Sprite);
    }

    [Fact]
    public void AStoredScoreAboveTheLocalOneWinsAndAnEmptyDayUploadsNothingWhileUnsynchronised()
    {
        _play.Record.PlayerData.DailyCoins = 0;
        var screen = Open();
        Friends(("me", 0));
        screen.fbFScore_Loaded(1, null);
        Assert.Equal("No coins yet", screen.me_ach!.Value);

        // The stored 75 beats the local 0, so the label changes from the empty-day words to the
        // number.
        Social.FriendsProfile["me"].Score = 75;
        screen.fbFScore_Loaded(1, null);
        Assert.Equal("75", screen.me_ach.Value);
        Assert.DoesNotContain(_play.Web.Requested, u => u.Contains("/rank/", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSignInRewardComesOncePerSavedGameAndPaysOnce()
    {
        var screen = Open();
        var (coins, gems) = (_play.Record.PlayerCoins, _play.Record.PlayerDiamond);

        // The second call must not queue a second reward. Nothing shows after half a second; by
        // one and a half there is exactly one panel.
        screen.gameData_Bound(false);
        screen.gameData_Bound(false);
        _play.Run(0.5f);
        Assert.Equal(0, _play.Count<FBLoginReward>());
        _play.Run(1f);

        var reward = EngineObject.FindFirstObjectByType<FBLoginReward>()!;
        Assert.Equal(1, _play.Count<FBLoginReward>());
        Assert.True(_play.Record.PlayerData.IsLogon);
        Assert.Equal(("300", "5"), (Words(reward.GameObject, "bg/coin"), Words(reward.GameObject, "bg/gem")));

        // Pressed twice in a row, the panel pays 300 coins and 5 gems once.
        reward.OnClick(0);
        reward.OnClick(0);
        _play.Run(1f);
        Assert.Equal((coins + RewardCoins, gems + RewardGems), (_play.Record.PlayerCoins, _play.Record.PlayerDiamond));
        Assert.Equal(0, _play.Count<FBLoginReward>());
        // Counts the coins alone, and once: 300, not 600.
        Assert.Equal(RewardCoins, _play.Delayed(FBLoginReward.Reason));
    }

    [Fact]
    public void ATakenServerCopyBringsTheRewardWhenTheScreenOpensAndClearsTheFlag()
    {
        // This is the flag that taking the server's copy in the choice panel sets. Opening the
        // screen uses it up and brings the reward without a call to gameData_Bound.
        _play.Manager.IsCheckBind = true;
        Open();
        _play.Run(1.5f);

        Assert.False(_play.Manager.IsCheckBind);
        Assert.Equal(1, _play.Count<FBLoginReward>());

        // The back key closes just the reward on top; the friends screen under it stays open.
        _play.Backend.PressKey(Key.Escape);
        _play.Run(1f);
        Assert.Equal(0, _play.Count<FBLoginReward>());
        Assert.Equal(1, _play.Count<FacebookScene>());
    }

    [Fact]
    public void SigningInShowsTheLikeButtonAndHidesTheInvitation()
    {
        var screen = Open();
        // Starting signed out makes the invitation visible first, so the change on signing in can
        // be seen.
        screen.fbLogin_Changed(false);
        Assert.True(screen.item_login!.ActiveSelf);

        screen.fbLogin_Changed(true);
        Assert.False(screen.item_login.ActiveSelf);
        Assert.Same(screen.sp_like, screen.im_like!.Sprite);
    }

    private FacebookScene Open()
    {
        var template = _play.Backend.Host.Resources.Load<GameObject>(FacebookSceneTemplate.Path)!;
        var screen = EngineObject.Instantiate(template, _play.Canvas.Transform).GetComponent<FacebookScene>()!;
        // Gives the screen time to finish sliding in; its tab then rests at Y 0.
        _play.Run(1f);
        return screen;
    }

    /// <summary>
    /// Ids and profiles come from one list so that they match, and each name equals its id, which
    /// lets the tests find rows by id.
    /// </summary>
    private void Friends(params (string Id, int Score)[] friends)
    {
        Social.FriendSocialIds = [.. friends.Select(f => f.Id)];
        Social.FriendsProfile = friends.ToDictionary(f => f.Id, f => new UserProfile { ID = f.Id, Name = f.Id, Score = f.Score, InitCpld = true });
    }

    /// <summary>
    /// Finds rows by the start of their object name, spelled as the screen names them, and leaves
    /// out destroyed ones. They come in child order, which the ranking test compares directly.
    /// </summary>
    private static List<GameObject> Rows(FacebookScene screen) =>
        [.. screen.container!.Children.Select(static t => t.GameObject).Where(static c => c.Name.StartsWith("FirendItem", StringComparison.Ordinal) && !c.IsDestroyed)];

    private static string Words(GameObject row, string path) => row.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    private static Image Medal(GameObject row) => row.Transform.Find("medal")!.GameObject.GetComponent<Image>()!;
}
