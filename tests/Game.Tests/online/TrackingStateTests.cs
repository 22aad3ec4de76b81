/*
 * Covers the state ReportScript keeps between runs: the time of the last login, the queue of
 * records and the coin sums. Working does the start work and decides from LastLogin whether a
 * login is due. Restart tests run two hosts one after the other on the same RecordingPreferences,
 * so only what was stored passes from the first to the second.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.Online;

public sealed class TrackingStateTests
{
    /// <summary>
    /// The limit itself does not count as over: exactly 6.0 hours sends nothing, 6.01 sends one
    /// login. Null leaves LastLogin as a fresh state has it, and a login is then due.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(5.99, 0)]
    [InlineData(6.0, 0)]
    [InlineData(6.01, 1)]
    public void TheStartWorkSendsLoginOnlyWhenTheLastOneIsOverSixHoursOld(double? hoursAgo, int logins)
    {
        using var host = RuntimeHost.Tracked();
        if (hoursAgo is { } hours)
        {
            host.Tracking.PostData.LastLogin = TimeManager.Init!.UtcNow.AddHours(-hours);
        }

        host.Tracking.Working();
        // The first login has not been answered and LastLogin has not moved, yet the second call
        // must not post another one.
        host.Tracking.Working();

        Assert.Equal(logins, host.Posts("Login").Count);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("HTTP 500 Internal Server Error", false)]
    public void OnlyALoginThatGotThroughMovesTheLastLogin(string error, bool moved)
    {
        using var host = RuntimeHost.Tracked();
        host.Tracking.Working();

        // The body is the same in both cases, so the error text alone decides whether the login
        // counts.
        Assert.Single(host.Posts("Login")).Answer("SUCCESS", error);
        host.Backend.Step();

        Assert.Equal(moved, host.Tracking.PostData.LastLogin != DateTime.MinValue);
    }

    [Fact]
    public void WithoutATrackingHostReportsEndAtOnceWithoutARequestOrALogLine()
    {
        using var host = RuntimeHost.Tracked(host: null);
        host.Tracking.CoinDelayReport(9, "Collect");
        // Counted after the start, so lines logged while the host came up do not matter.
        var before = host.Logs.Lines.Count;

        host.Tracking.Working();
        host.Tracking.CoinItem2(null, null, null, null, "Coin:1:1", "Spin");

        Assert.Empty(host.Web.Requests);
        Assert.Equal(before, host.Logs.Lines.Count);
        // With no post there is no success, so the sum stays as it was and is not lost.
        Assert.Equal(9, host.Tracking.CoinRecord["Collect"]);
        Assert.Equal(DateTime.MinValue, host.Tracking.PostData.LastLogin);
    }

    [Theory]
    [InlineData("not an encrypted text")]
    [InlineData("plain")]
    public void AStoredStateThatCannotBeReadIsSetAsideAndReplaced(string damage)
    {
        var prefs = new RecordingPreferences();
        using (var first = RuntimeHost.Tracked(prefs))
        {
            // "plain" decrypts to text that is no XML; the other does not decrypt at all.
            prefs.SetString(CryptoPrefs.GetHash("PostData"), damage == "plain" ? CryptoPrefs.Encrypt("ReportDataList>") : damage);
        }

        using var second = RuntimeHost.Tracked(prefs);

        Assert.True(second.Logs.Contains("The stored 'PostData' could not be read"));
        Assert.Empty(second.Tracking.CoinRecord);
        // The test itself saves nothing, so a readable text here shows that the second start
        // already replaced the damaged one.
        Assert.True(CryptoPrefs.TryGetString("PostData", out var fresh));
        Assert.Contains("LastLogin", fresh, StringComparison.Ordinal);
    }

    [Fact]
    public void TheStateSurvivesARestartWithItsQueueAndLastLogin()
    {
        var prefs = new RecordingPreferences();
        DateTime login;
        using (var first = RuntimeHost.Tracked(prefs))
        {
            // Queues one prop record that is never tried, so it must come back with 0 tries used
            // out of 3.
            first.Tracking.BuyProp("Wall", 2);
            login = first.Tracking.PostData.LastLogin = new DateTime(2026, 2, 28, 9, 30, 0);
            first.Tracking.SaveData();
        }

        using var second = RuntimeHost.Tracked(prefs);

        var record = Assert.Single(second.Tracking.PostData.List!);
        Assert.Equal(("prop", 0, 3), (record.table, record.retryCount, record.retryMaxCount));
        Assert.Equal(login, second.Tracking.PostData.LastLogin);
    }

    [Fact]
    public void TheQueueKeepsTheNewestRecordsUpToItsBound()
    {
        using var host = RuntimeHost.Tracked();

        // Five more than the queue holds. Records 0 to 4 are pushed out, so the oldest one left
        // carries skill "5", the fourth field of its form.
        for (var i = 0; i < ReportScript.MaxQueuedRecords + 5; i++)
        {
            host.Tracking.FinishSkill(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        }

        var queue = host.Tracking.PostData.List!;
        Assert.Equal(ReportScript.MaxQueuedRecords, queue.Count);
        Assert.Equal("5", RuntimeHost.Fields(queue[0].form!)[3].Value);
        // Five records were dropped but the warning is logged once, so a full queue does not flood
        // the log.
        Assert.Single(host.Logs.Lines, l => l.Message.Contains("tracking queue is full", StringComparison.Ordinal));
    }
}
