/*
 * Checks the coin sums that ReportScript keeps per reason in CoinRecord until they are uploaded.
 * CoinDelayReport adds to a sum, UploadCoinRecord posts the sums, and a sum is reduced only after
 * its post is answered with success. Posts wait in the host until a test answers them, and the
 * following Backend.Step lets the client handle that answer.
 */
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Online;

public sealed class CoinSumTests : IDisposable
{
    private readonly RuntimeHost _host = RuntimeHost.Tracked();

    private ReportScript Tracking => _host.Tracking;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachReasonIsPostedOnceWithTheBalanceOfTheUploadAndSumsThatCancelAreDropped()
    {
        // Collect comes to 25 - 25 = 0 and is dropped, Play to -2 and Online to 40. A loss is
        // posted without its sign, as 2 under LostCoin.
        Tracking.CoinDelayReport(25, "Collect");
        Tracking.CoinDelayReport(-25, "Collect");
        Tracking.CoinDelayReport(-1, "Play");
        Tracking.CoinDelayReport(-1, "Play");
        Tracking.CoinDelayReport(40, "Online");
        // Set after the sums were made, so finding 1234 in both posts shows that the balance is
        // read at upload time.
        _host.Record.PlayerCoins = 1234;

        Tracking.UploadCoinRecord();

        var posts = _host.Posts("CoinItem").Select(p => RuntimeHost.Fields(p.Body)[^2..]).ToList();
        Assert.Equal([[("LostCoin", "Coin:2:1234"), ("LostReason", "Play")], [("GainCoin", "Coin:40:1234"), ("GainReason", "Online")]], posts);
        Assert.False(Tracking.CoinRecord.ContainsKey("Collect"));
    }

    [Fact]
    public void ASumComesOffOnlyWhenItsPostGotThroughAndWhatCameMeanwhileStays()
    {
        Tracking.CoinDelayReport(30, "Collect");
        Tracking.UploadCoinRecord();
        // The first post is still unanswered, so this call must send nothing; otherwise the same
        // 30 coins would be reported twice.
        Tracking.UploadCoinRecord();
        var first = Assert.Single(_host.Posts("CoinItem"));

        first.Answer(string.Empty, "HTTP 503 Service Unavailable");
        _host.Backend.Step();
        Assert.Equal(30, Tracking.CoinRecord["Collect"]);

        Tracking.UploadCoinRecord();
        // Arrives while the post of 30 is under way. The sum is then 35, and success takes off the
        // posted 30 and leaves 5; clearing the whole entry would lose these coins.
        Tracking.CoinDelayReport(5, "Collect");
        _host.Posts("CoinItem")[1].Answer("SUCCESS");
        _host.Backend.Step();

        Assert.Equal(5, Tracking.CoinRecord["Collect"]);
        Assert.True(_host.Logs.Contains("Tracking report CoinItem not sent: HTTP 503"));
    }

    [Theory]
    [InlineData("Again,Spin")]
    [InlineData("a|b")]
    public void AReasonTheSavedSumsCannotHoldIsRefusedWithALogLine(string reason)
    {
        Tracking.CoinDelayReport(7, reason);

        Assert.Empty(Tracking.CoinRecord);
        Assert.True(_host.Logs.Contains("Coin sum refused"));
    }

    [Fact]
    public void SumsLeftAtQuitAreThereAtTheNextStart()
    {
        var prefs = new RecordingPreferences();
        using (var first = RuntimeHost.Tracked(prefs))
        {
            first.Tracking.CoinDelayReport(12, "Collect");
            first.Tracking.CoinDelayReport(-3, "Play");
            first.Backend.Host.SendQuit();
        }

        // Shares only the preferences with the first host, so the sums it shows must have been
        // written there by the quit. Their order is kept too.
        using var second = RuntimeHost.Tracked(prefs);

        Assert.Equal([("Collect", 12), ("Play", -3)], second.Tracking.CoinRecord.Select(p => (p.Key, p.Value)));
    }
}
