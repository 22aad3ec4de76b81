/*
 * Checks how routines advance: when steps run, what each kind of wait holds back, and what ends a
 * routine. The tests start small iterator methods on a behaviour and move time forward frame by
 * frame, comparing a log or counter after each stretch. Delayed and repeating invocations by
 * method name are covered as well, with the Host counters showing how often they fired. Since
 * StartRoutine runs the steps up to the first wait before it returns, the logs hold entries before
 * any frame has passed.
 */
using System.Collections;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Timing;

public sealed class RoutineTests
{
    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var steps = new List<int>();
        host.StartRoutine(Counting(steps));

        Assert.Equal([0], steps);
        fx.Step();
        Assert.Equal([0, 1], steps);
        // The first of these five frames adds 2 and begins the 1000 s wait, so 3 does not appear.
        fx.Step(5);
        Assert.Equal([0, 1, 2], steps);
    }

    public static TheoryData<string, float, bool> Waits => new()
    {
        // A game-time wait stands still while the board is frozen; a real-time wait does not.
        { "game", 0f, false },
        { "game", 1f, true },
        { "real", 0f, true },
        { "real", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TimedWaitsFollowTheirClock(string clock, float timeScale, bool resumes)
    {
        using var fx = new HostFixture(0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        var done = false;
        fx.Host.Time.TimeScale = timeScale;
        // At 0.1 s a frame, 0.4 s have passed at the first check and 0.7 s at the second, so the
        // 0.5 s limit lies clear of both and rounding cannot decide the result.
        host.StartRoutine(WaitThen(clock == "game" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f), () => done = true));

        fx.Step(4);
        Assert.False(done);
        fx.Step(3);
        Assert.Equal(resumes, done);
    }

    [Fact]
    public void ConditionAwaitableAndNestedWaitsResume()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var flag = false;
        var log = new List<string>();
        var awaited = new FakeWait();
        host.StartRoutine(Sequence(log, () => flag, awaited));

        // The condition is still false, so WaitUntil holds the routine for all three frames.
        fx.Step(3);
        Assert.Equal(["start"], log);
        flag = true;
        fx.Step();
        Assert.Equal(["start", "condition"], log);
        fx.Step(2);
        Assert.Equal(["start", "condition"], log);
        awaited.IsDone = true;
        fx.Step();
        // One frame covers three things: the awaited object reads as done, Nested starts and logs,
        // and Nested ends. The caller goes on in that frame too and reaches its yield of null,
        // which is why "end" needs just one more frame.
        Assert.Equal(["start", "condition", "awaited", "nested"], log);
        fx.Step();
        Assert.Equal(["start", "condition", "awaited", "nested", "end"], log);
    }

    [Fact]
    public void RoutineStopsWithItsOwnerAndAnExceptionEndsOnlyThatRoutine()
    {
        using var fx = new HostFixture();
        using var log = new LogCapture();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var a = new List<int>();
        var b = new List<int>();
        // Failing waits before it throws, so the start succeeds and returns a handle; the
        // exception comes in the first frame, while counting must go on.
        var failing = host.StartRoutine(Failing());
        var counting = host.StartRoutine(Counting(a));
        fx.Step();
        Assert.False(failing.IsRunning);
        Assert.True(counting.IsRunning);
        Assert.True(log.Contains("failed and was stopped", LogLevel.Error));

        go.SetActive(false);
        // No frame is stepped between deactivating and this check: the routine stops at once, not
        // at the next update.
        Assert.False(counting.IsRunning);

        // The object has to be active again, because a routine started on an inactive owner reads
        // as done immediately and would prove nothing about destruction.
        go.SetActive(true);
        var other = host.StartRoutine(Counting(b));
        EngineObject.Destroy(go);
        fx.Step(3);
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void InvocationsRunOnGameTimeRepeatAndCancel()
    {
        using var fx = new HostFixture(0.1f);
        var host = new GameObject("h").AddComponent<Host>();
        // With 0.1 s frames a delay of 0.25 s falls due in the third frame, so Ticks is 0 after
        // two frames and 1 after three.
        host.Invoke(nameof(Host.Tick), 0.25f);
        host.InvokeRepeating(nameof(Host.Tock), 0.1f, 0.2f);

        fx.Step(2);
        Assert.Equal(0, host.Ticks);
        fx.Step();
        Assert.Equal(1, host.Ticks);
        Assert.True(host.IsInvoking(nameof(Host.Tock)));
        // A single invocation is forgotten once it has fired, while the repeating one stays
        // pending until it is cancelled.
        Assert.False(host.IsInvoking(nameof(Host.Tick)));

        fx.Host.Time.TimeScale = 0f;
        // The count is taken as a baseline because a repeat falls due at 0.3 s, right on the frame
        // boundary, where rounding may put it on either side.
        var tocks = host.Tocks;
        fx.Step(10);
        Assert.Equal(tocks, host.Tocks);

        fx.Host.Time.TimeScale = 1f;
        // Four frames are 0.4 s, which is two periods of 0.2 s, so two more calls are due wherever
        // in its period the repeat stood.
        fx.Step(4);
        Assert.Equal(tocks + 2, host.Tocks);
        host.CancelInvoke(nameof(Host.Tock));
        fx.Step(5);
        Assert.Equal(tocks + 2, host.Tocks);
    }

    private static IEnumerator Counting(List<int> steps)
    {
        steps.Add(0);
        yield return null;
        steps.Add(1);
        yield return null;
        steps.Add(2);
        // Far longer than any test here steps, so the routine stays running until something else
        // stops it.
        yield return new WaitForSeconds(1000f);
        steps.Add(3);
    }

    [Fact]
    public void StepsNestedTwoDeepEachWaitAndTheirCallersGoOnInOrder()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        // The arguments are evaluated from the inside out, but an iterator body does not run until
        // its first MoveNext. The log therefore begins with "outer in". The innermost null costs
        // one frame, and then all three layers finish within that frame.
        var routine = host.StartRoutine(Layer(log, "outer", Layer(log, "middle", Layer(log, "inner", null))));

        Assert.Equal(["outer in", "middle in", "inner in"], log);
        fx.Step();
        Assert.Equal(["outer in", "middle in", "inner in", "inner out", "middle out", "outer out"], log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineThatStopsItsOwnersRoutinesInItsLastStepEndsWithoutAnError()
    {
        using var fx = new HostFixture();
        using var log = new LogCapture();
        var host = new GameObject("h").AddComponent<Host>();
        var routine = host.StartRoutine(StopsAllAtTheEnd(host));
        fx.Step(2);

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    private static IEnumerator Layer(List<string> log, string name, IEnumerator? inside)
    {
        log.Add(name + " in");
        yield return inside;
        log.Add(name + " out");
    }

    /// <summary>
    /// The stop comes while the routine itself is being advanced, and the body then runs off its
    /// end. The scheduler thus sees a normal finish from a routine that was already stopped and
    /// must not log an error for it.
    /// </summary>
    private static IEnumerator StopsAllAtTheEnd(Behaviour owner)
    {
        yield return null;
        owner.StopAllRoutines();
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Sequence(List<string> log, Func<bool> condition, IRoutineWait awaited)
    {
        log.Add("start");
        yield return new WaitUntil(condition);
        log.Add("condition");
        yield return awaited;
        log.Add("awaited");
        yield return Nested(log);
        yield return null;
        log.Add("end");
    }

    /// <summary>
    /// The yield break makes this an iterator that ends without waiting, so nesting it costs the
    /// caller no frame.
    /// </summary>
    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield break;
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// A wait finished by hand: the routine stays put across frames until the test sets IsDone, and
    /// goes on in the next frame stepped.
    /// </summary>
    private sealed class FakeWait : IRoutineWait
    {
        public bool IsDone { get; set; }
    }

    private sealed class Host : Behaviour
    {
        public int Ticks { get; private set; }

        public int Tocks { get; private set; }

        public void Tick() => Ticks++;

        public void Tock() => Tocks++;
    }
}
