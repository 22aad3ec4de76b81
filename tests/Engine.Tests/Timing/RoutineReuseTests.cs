/*
 * Checks that recycling routines and their step objects stays invisible to callers. The tests
 * start routines on a behaviour, advance frames through the fixture, end the routines in different
 * ways, and then look at handles, release counts and logs. CountedSteps records how often the
 * scheduler hands it back, while Tally and Frame come from real pools, so a second Take can return
 * the same instance. The order of starting, stopping and taking matters, because a pool can reuse
 * an object only after its first user has let go of it.
 */
using System.Collections;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Timing;

/// <summary>Routines and their kept steps are re-used; an old handle or old steps must never reach the routine that re-uses them.</summary>
public sealed class RoutineReuseTests
{
    [Fact]
    public void AHandleOfAnEndedRoutineStopsNothingAndWaitsForNothingOnceItsRoutineIsReused()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        // Frames(1) logs 0 at the start, waits one frame, logs 1 and ends, so the two steps below
        // are enough to finish it and free its routine for reuse.
        var ended = host.StartRoutine(Frames(1, []));
        fx.Step(2);
        Assert.False(ended.IsRunning);

        var later = new List<int>();
        var reuser = host.StartRoutine(Frames(5, later));
        // Both ways of stopping go through the old handle. If either acted on the recycled
        // routine, reuser would no longer be running below.
        ended.Stop();
        host.StopRoutine(ended);
        fx.Step();
        Assert.True(reuser.IsRunning);
        Assert.False(ended.IsRunning);

        var waited = false;
        // Waiting on the old handle has to count as already done. If it were taken for the routine
        // now in its place, this wait would last until Frames(5) ended.
        host.StartRoutine(WaitFor(ended, () => waited = true));
        fx.Step();
        Assert.True(waited);
        fx.Step(5);
        // The start logs 0, the two single steps log 1 and 2, and the last five frames hold 3, 4
        // and 5, after which the routine ends. The full list shows that the stale stops skipped
        // nothing.
        Assert.Equal([0, 1, 2, 3, 4, 5], later);
        Assert.False(reuser.IsRunning);
    }

    [Fact]
    public void ARoutineThatWasNeverStartedReadsAsDoneAndItsStepsGoBack()
    {
        using var fx = new HostFixture();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        // An inactive owner cannot run routines, so StartRoutine gives back a finished handle and
        // releases the steps straight away instead of keeping them.
        go.SetActive(false);
        var steps = new CountedSteps(3);

        var routine = host.StartRoutine(steps);

        Assert.False(routine.IsRunning);
        Assert.Equal(1, steps.Released);
        go.SetActive(true);
        Assert.True(host.StartRoutine(Frames(1, [])).IsRunning);
        // Stopping a handle that did not start must not release its steps a second time.
        routine.Stop();
        Assert.Equal(1, steps.Released);
    }

    public static TheoryData<string> Endings => new() { "finishes", "stopped", "stops all", "owner destroyed", "owner deactivated", "throws", "stops itself" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void KeptStepsGoBackExactlyOnceHoweverTheirRoutineEnds(string ending)
    {
        using var fx = new HostFixture();
        var go = new GameObject("h");
        var host = go.AddComponent<Host>();
        var inner = new CountedSteps(2);
        // When left to finish, outer runs once at the start, yields inner on its second step, goes
        // on after inner ends and finishes on its fourth call. That takes four frames, well within
        // the eight stepped below.
        var outer = new CountedSteps(3, inner, ending == "throws");
        var routine = host.StartRoutine(outer);
        Assert.Equal((0, 0), (outer.Released, inner.Released));
        // Set after StartRoutine, so the stop happens in the second step, the same call that
        // yields inner. The scheduler then receives nested steps from a routine that is already
        // stopped and still has to release them.
        outer.OnStep = ending == "stops itself" ? () => host.StopAllRoutines() : null;

        switch (ending)
        {
            case "stopped":
                routine.Stop();
                break;
            case "stops all":
                host.StopAllRoutines();
                break;
            case "owner destroyed":
                EngineObject.Destroy(go);
                break;
            case "owner deactivated":
                go.SetActive(false);
                break;
        }

        fx.Step(8);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, outer.Released);
        // The inner steps are the scheduler's once yielded: on the second step, which throws first.
        Assert.Equal(ending is "finishes" or "stops itself" ? 1 : 0, inner.Released);
        routine.Stop();
        Assert.Equal(1, outer.Released);
    }

    [Fact]
    public void PooledStepsComeBackFromTheirPoolAsNewAndAreKeptOnce()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var first = Tally.Of("first", log);
        var routine = host.StartRoutine(first);
        fx.Step();
        routine.Stop();
        // Stop has already returned these steps to the pool. This second release must be ignored;
        // otherwise the pool would hold the instance twice, and second and other would be the same
        // object.
        first.Release();

        var second = Tally.Of("second", log);
        var other = Tally.Of("other", log);
        Assert.Same(first, second);
        Assert.NotSame(second, other);
        other.Release();
        Assert.Null(second.Current);
        host.StartRoutine(second);
        fx.Step(3);

        Assert.Equal(["first 0", "first 1", "second 0", "second 1", "second 2"], log);
    }

    [Fact]
    public void PooledStepsThatStopTheirOwnRoutineMidStepComeBackFresh()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        // The quitter's first MoveNext stops its own routine and then still writes Current and
        // _step. If the steps were cleared during the stop, those late writes would survive into
        // the next use, which would then log from 1 and show an old Current.
        var quitter = Tally.Of("quitter", log, host);
        host.StartRoutine(quitter);

        var next = Tally.Of("next", log);
        Assert.Same(quitter, next);
        Assert.Null(next.Current);
        host.StartRoutine(next);
        fx.Step(3);

        Assert.Equal(["quitter 0", "next 0", "next 1", "next 2"], log);
    }

    [Fact]
    public void RoutinesOfPooledStepsAllocateNothingOnceTheirPoolsAreFilled()
    {
        using var fx = new HostFixture();
        var host = new GameObject("h").AddComponent<Starter>();
        // These warm-up frames let the pools grow to what Starter needs, so that their first
        // allocations fall outside the measured stretch.
        fx.Step(60);

        Assert.Equal(0, fx.SteadyAllocationOver(120));
    }

    /// <summary>
    /// The loop bound is inclusive: count waits give count + 1 log entries, so Frames(5) logs 0 to
    /// 5. The last entry has no wait after it, and the routine ends in that same step.
    /// </summary>
    private static IEnumerator Frames(int count, List<int> log)
    {
        for (var i = 0; i <= count; i++)
        {
            log.Add(i);
            if (i < count)
            {
                yield return null;
            }
        }
    }

    private static IEnumerator WaitFor(Routine routine, Action then)
    {
        yield return routine;
        then();
    }

    /// <summary>Steps that count how often they are handed back; optionally nesting another, or throwing on their second step.</summary>
    private sealed class CountedSteps(int frames, IEnumerator? nested = null, bool throws = false) : IReusableSteps
    {
        private int _step;

        public int Released { get; private set; }

        public Action? OnStep { get; set; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            OnStep?.Invoke();
            _step++;
            if (throws && _step == 2)
            {
                throw new InvalidOperationException("boom");
            }

            // The nested steps are offered on the second call alone. The throw above comes before
            // this assignment, so in that case inner is not handed over and its release count
            // stays 0.
            Current = _step == 2 ? nested : null;
            // True for the first frames calls and false on the next, so a value of 3 ends on the
            // fourth call.
            return _step <= frames;
        }

        public void Reset() => throw new NotSupportedException();

        public void Release() => Released++;
    }

    private sealed class Tally : PooledSteps<Tally>
    {
        private string? _name;
        private List<string>? _log;
        private int _step;
        private Behaviour? _stops;

        /// <summary>Steps that log three steps; with <paramref name="stops"/>, the first step stops that behaviour's routines, its own among them, and writes on.</summary>
        public static Tally Of(string name, List<string> log, Behaviour? stops = null)
        {
            var tally = Take();
            tally._name = name;
            tally._log = log;
            tally._stops = stops;
            return tally;
        }

        public override bool MoveNext()
        {
            _log!.Add($"{_name} {_step}");
            _stops?.StopAllRoutines();
            // Step 0 waits for the end of the frame, which leaves a non-null Current behind when
            // the routine is stopped in that step. The later steps wait one frame.
            Current = _step == 0 ? WaitForEndOfFrame.Instance : null;
            return ++_step < 3;
        }

        /// <summary>
        /// Of sets the name, log and stops again but not _step, so this reset is what makes a
        /// reused instance log from 0.
        /// </summary>
        protected override void Clear()
        {
            _name = null;
            _log = null;
            _step = 0;
            _stops = null;
        }
    }

    /// <summary>
    /// Waits one frame and ends: the first MoveNext returns true with Current left unset, the
    /// second returns false. Its short life sends instances back to the pool while Starter keeps
    /// taking more.
    /// </summary>
    private sealed class Frame : PooledSteps<Frame>
    {
        private bool _waited;

        public static Frame Next() => Take();

        public override bool MoveNext()
        {
            if (_waited)
            {
                return false;
            }

            _waited = true;
            return true;
        }

        protected override void Clear() => _waited = false;
    }

    private sealed class Host : Behaviour
    {
    }

    // Starts two short routines a frame, as coins falling off the table and their flights do.
    private sealed class Starter : Behaviour
    {
        protected internal override void Update()
        {
            StartRoutine(Frame.Next());
            StartRoutine(Frame.Next());
        }
    }
}
