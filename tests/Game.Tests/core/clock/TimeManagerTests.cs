/*
 * Checks how the game clock is set from a time service and how it runs on afterwards. A test boots
 * a game host, steps its backend so that the time request goes out, answers that request or lets
 * it hang, and then runs the boot to the play scene. Expected times are the answered moment plus
 * the milliseconds the tick counter has moved since. The constructor sets the service address
 * before the first step, and the tests of the path without a service clear it again before
 * booting.
 */
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Clock;

public sealed class TimeManagerTests : IDisposable
{
    // The service's answer of 2026-01-02 00:00:00 UTC, seen at UTC+8.
    private const string DayOneAnswer = "1767312000";
    private static readonly DateTime DayOneLocal = new(2026, 1, 2, 8, 0, 0);
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a case boots its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly GameHost _boot = GameHost.Boot();

    public TimeManagerTests() => _boot.Settings.Values["TimeHost"] = "http://time.test/";

    private TimeManager Clock => TimeManager.Init!;

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// Blanks around the number are accepted, but a fraction or an overflow is not. 86400 would be
    /// 2 January 1970, outside the range, and an error text refuses even a good body.
    /// </summary>
    [Theory]
    [InlineData(DayOneAnswer, "", true)]
    [InlineData(" " + DayOneAnswer + "\n", "", true)]
    [InlineData("abc", "", false)]
    [InlineData("", "", false)]
    [InlineData("12.5", "", false)]
    [InlineData("99999999999999999", "", false)]
    [InlineData(DayOneAnswer, "HTTP/1.1 503 Service Unavailable", false)]
    [InlineData("-62135596800", "", false)]
    [InlineData("86400", "", false)]
    [InlineData("1577836799", "", false)]
    [InlineData("4102444801", "", false)]
    public void OnlyAWholeNumberOfSecondsFrom2020To2100Synchronises(string body, string error, bool synced)
    {
        _boot.Backend.Step();
        Assert.Equal("http://time.test/time", Assert.Single(_boot.Web.Requests).Url);

        _boot.Web.Requests[0].Answer(body, error);
        _boot.BootToPlay();

        Assert.Equal(synced, Clock.Sync);
        Assert.True(Clock.SyncComplete);
        // A failed sync falls back to the device's date. Dates are compared, not times, because
        // the clock moves on during the boot.
        Assert.Equal(synced ? DayOneLocal.Date : _boot.Clock.Now.Date, Clock.Now.Date);

        // The error line is written only when the sync fails, and says why.
        var errors = _boot.Logs.Lines.Where(l => l.Message.Contains("Time sync error", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.Equal(synced ? 0 : 1, errors.Count);
        Assert.All(errors, line => Assert.EndsWith(error.Length > 0 ? error : "the answer is not a time", line, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1577836799", false)]
    [InlineData("1577836800", true)]
    [InlineData("4102444800", true)]
    [InlineData("4102444801", false)]
    public void AnswersAreTakenFrom2020UpTo2100(string body, bool taken)
    {
        Assert.Equal(taken, NetworkTime.TryParse(body, out var time));
        // Both ends count: 1577836800 is 2020-01-01 00:00 UTC and 4102444800 is 2100-01-01 00:00
        // UTC. A refused answer leaves the out value at its default.
        Assert.Equal(taken ? Extensions.BaseTime.AddSeconds(long.Parse(body, System.Globalization.CultureInfo.InvariantCulture)) : default, time);
    }

    [Fact]
    public void AHangingServiceTimesOutAndTheBootGoesOn()
    {
        _boot.Backend.Step();

        _boot.Backend.RunFor(NetworkTime.RequestTimeoutSeconds + 0.1f);

        Assert.True(_boot.Web.Requests[0].Aborted);
        Assert.False(Clock.Sync);
        Assert.True(LoadingOrder.Instance!.LoadingStep >= 2);
    }

    [Fact]
    public void TheClockRunsFromTheAnswerNotFromTheRecordLoad()
    {
        _boot.Backend.Step();
        _boot.Web.Requests[0].Answer(DayOneAnswer);
        _boot.Backend.Step();
        // Read after the step that takes in the answer, so the ticks of the remaining boot count
        // as elapsed time. A clock started later, at the record load, would lag behind the
        // expected value.
        var answeredAt = _boot.Backend.Ticks.TickCount;

        _boot.BootToPlay();
        var elapsed = TimeSpan.FromMilliseconds(_boot.Backend.Ticks.TickCount - answeredAt);

        Assert.Equal(DayOneLocal + elapsed, Clock.Now);
        Assert.Equal(DayOneLocal - GameHost.Offset + elapsed, Clock.UtcNow);
    }

    [Fact]
    public void ATickCounterThatWrapsStillMovesForward()
    {
        // Close enough to the limit for the counter to turn negative during the boot.
        _boot.Backend.Ticks.TickCount = int.MaxValue - 40;
        _boot.Backend.Step();
        _boot.Web.Requests[0].Answer(DayOneAnswer);
        _boot.Backend.Step();
        var answeredAt = _boot.Backend.Ticks.TickCount;

        _boot.BootToPlay();

        Assert.True(_boot.Backend.Ticks.TickCount < 0);
        // The wrapped difference is still the true one: from 2147483640 to -2147483640 it gives 16
        // milliseconds.
        Assert.Equal(DayOneLocal.AddMilliseconds(unchecked((uint)(_boot.Backend.Ticks.TickCount - answeredAt))), Clock.Now);
    }

    [Fact]
    public void AFailedRequestAtARebootKeepsTheRunningClock()
    {
        _boot.Backend.Step();
        _boot.Web.Requests[0].Answer(DayOneAnswer);
        _boot.Backend.Step();
        var answeredAt = _boot.Backend.Ticks.TickCount;
        _boot.BootToPlay();

        LoadingOrder.ReLoad();
        _boot.Backend.Step(2);
        _boot.Web.Requests[1].Answer(string.Empty, "connection refused");
        _boot.BootToPlay();

        // Still measured from the first answer, so the failed second request neither stops nor
        // resets the clock.
        Assert.Equal(DayOneLocal.AddMilliseconds(_boot.Backend.Ticks.TickCount - answeredAt), Clock.Now);
    }

    [Fact]
    public void WithoutATimeHostTheDeviceClockAnswersAndCountsAsSynchronised()
    {
        _boot.Settings.Values["TimeHost"] = string.Empty;
        var raised = 0;
        // Subscribed before the boot runs, or the single raise would be missed.
        Clock.SyncSucc += () => raised++;

        _boot.BootToPlay();

        Assert.True(Clock.Sync);
        Assert.Equal(DateTimeKind.Unspecified, Clock.Now.Kind);
        Assert.Equal(1, raised);
        Assert.Equal(_boot.Clock.Now, Clock.Now - TimeSpan.FromMilliseconds(TimeManager.Tick));
        Assert.Equal(GameHost.Offset.Ticks, _boot.Record.BaseUtcOffset);
    }

    [Fact]
    public void TheUtcOffsetIsPinnedOnceForTheRecord()
    {
        _boot.Settings.Values["TimeHost"] = string.Empty;
        _boot.BootToPlay();
        _boot.Quit();

        // Booting on the same prefs lets the second host find the first one's record; its changed
        // device offset must not replace the stored one.
        using var later = GameHost.Boot(_boot.Prefs);
        later.Clock.UtcOffset = TimeSpan.FromHours(-5);
        later.BootToPlay();

        Assert.Equal(GameHost.Offset.Ticks, later.Record.BaseUtcOffset);
    }
}
