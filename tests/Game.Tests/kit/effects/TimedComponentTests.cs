/*
 * Checks the components that act over time: frame animation, delayed calls, timed destruction and
 * sparks. Each test adds a component to a scene object, sets it up and steps the backend by chosen
 * times. Setting the time scale to 0 before stepping tells real time from game time, since only a
 * real-time component still advances then. Animation and Configure hold the set-up that several
 * cases share.
 */
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Effects;

namespace Pellmorrow.Game.Tests.Kit.Effects;

/// <summary>Frame animation, sparks, timed destruction and delayed calls on a headless play screen.</summary>
public sealed class TimedComponentTests : IDisposable
{
    private readonly SceneHost _host = EffectFixture.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The gathered time is reset to zero at each change, not reduced by 0.05. With 1/32 s, two
    /// frames make 0.0625 and change the picture; carrying 0.0125 over would already show picture 0
    /// at the fifth step, where 2 is expected. At 0.06 s each step changes the picture once.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 0, 1, 1, 2, 2, 0, 0 })]
    [InlineData(1f / 32f, new[] { 0, 1, 1, 2, 2, 0, 0 })]
    [InlineData(0.06f, new[] { 1, 2, 0, 1, 2, 0, 1 })]
    public void FramesLoopAtMostOnePerEngineFrame(float frameTime, int[] expected)
    {
        var animation = Animation(3);
        var shown = new List<int>();
        for (var i = 0; i < expected.Length; i++)
        {
            _host.Backend.Step(frameTime);
            shown.Add(animation.CurrentFrame);
        }

        // Exactly 0.05 s is not above the time per frame, so a picture then lasts two engine frames.
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void PlayingPastTheEndShowsTheFirstFrameSizedToItsSprite()
    {
        var animation = Animation(3);
        _host.Backend.Step();

        // An index outside the list, above or below, shows frame 0. Sprite widths are 10, 20 and
        // 30, so showerWidth tells which frame set the size.
        animation.Play(7);

        Assert.Equal(0, animation.CurrentFrame);
        Assert.Same(animation.lSprites[0], animation.GetComponent<Image>()!.Sprite);
        Assert.Equal(10f, animation.showerWidth);
        animation.Play(2);
        Assert.Equal(30f, animation.showerWidth);
        animation.Play(-1);
        Assert.Equal(0, animation.CurrentFrame);
    }

    [Fact]
    public void FrameEventsRunPerRegistration()
    {
        var animation = Animation(3);
        _host.Backend.Step();
        var calls = 0;
        // The delegate is kept in a local so that the same one can be registered twice and then
        // removed. Removing it takes away one registration: two calls for the first Play, and one
        // more for the next.
        FrameAnimation.delegateMovieEvent count = () => calls++;
        animation.RegistMovieEvent(1, count);
        animation.RegistMovieEvent(1, count);

        animation.Play(1);
        Assert.Equal(2, calls);

        animation.UnregistMovieEvent(1, count);
        animation.Play(1);
        Assert.Equal(3, calls);
        // Nothing is registered for frame 2; the check is that removing it doesn't throw.
        animation.UnregistMovieEvent(2, count);
    }

    [Fact]
    public void AnAnimationWithoutFramesShowsNothingAndDoesNotFail()
    {
        var animation = Animation(0);
        _host.Backend.Step(3);

        Assert.Equal(0, animation.CurrentFrame);
        Assert.Null(animation.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ACallScheduledBeforeTheScheduleStartsIsKept()
    {
        var schedule = new GameObject("schedule").AddComponent<DelaySchedule>();
        var got = new List<object?>();

        // These calls come before the first step, so they must survive the component's own start.
        // The entry without a callback is not left pending, which is why the count is 1 after the
        // zero-delay call has run.
        schedule.StartSchedule(0f, "now", got.Add);
        schedule.StartSchedule(0.5f, "later", got.Add);
        schedule.StartSchedule(0f, null, null);
        _host.Backend.Step(0.1f);

        Assert.Equal(["now"], got);
        Assert.Equal(1, schedule.PendingCount);
        // With game time stopped, the call due after 0.5 s can run only if delays count real time.
        _host.Backend.Host.Time.TimeScale = 0f;
        _host.Backend.RunFor(0.5f);
        Assert.Equal(["now", "later"], got);
        Assert.Equal(0, schedule.PendingCount);
    }

    [Fact]
    public void CallsAddedByACallRunInTheSameWalkAndAFailingCallIsDropped()
    {
        var schedule = new GameObject("schedule").AddComponent<DelaySchedule>();
        _host.Backend.Step();
        var got = new List<object?>();
        // This call throws first, to show that the calls after it still run in the same step and
        // that it is logged and not kept for another try.
        schedule.StartSchedule(0f, 1, _ => throw new InvalidOperationException("boom"));
        schedule.StartSchedule(0f, 2, arg =>
        {
            got.Add(arg);
            // Added while the list is being worked through and already due, so it must run before
            // the step ends: the result is 2, then 3.
            schedule.StartSchedule(0f, 3, got.Add);
        });

        _host.Backend.Step();

        Assert.Equal([2, 3], got);
        Assert.Equal(0, schedule.PendingCount);
        Assert.True(_host.Logs.Contains("A delayed call failed"));
    }

    [Fact]
    public void TheNewestScheduleReplacesTheOld()
    {
        var first = new GameObject("a").AddComponent<DelaySchedule>();
        var second = new GameObject("b").AddComponent<DelaySchedule>();
        _host.Backend.Step();

        // The later component wins here: the earlier one is destroyed, and Instance refers to the
        // new one.
        Assert.True(first.IsDestroyed);
        Assert.Same(second, DelaySchedule.Instance);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TimedDestructionCountsGameOrRealTime(bool isTimeScale, bool destroyedWhilePaused)
    {
        var go = new GameObject("effect");
        go.AddComponent<DestroyBase>().Configure(isTimeScale);
        _host.Backend.Host.Time.TimeScale = 0f;

        // The delay is 1 s, so 1.5 s paused is enough for a real-time count, while a game-time
        // count has not moved. The second 1.5 s, at scale 1, ends that one too.
        _host.Backend.RunFor(1.5f);

        Assert.Equal(destroyedWhilePaused, go.IsDestroyed);
        _host.Backend.Host.Time.TimeScale = 1f;
        _host.Backend.RunFor(1.5f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void AnEmitterThrowsSparksOnRealTimeThatFlyFadeAndGo()
    {
        var parent = GameObject.Find("cvs_Main")!;
        // The template has to be registered before Assets.Load asks for it below. A spark needs
        // the Image for its fading colour and the particleScript for its life.
        _host.Backend.Host.Resources.RegisterTemplate("Prefabs/UI/spark", static () =>
        {
            var spark = new GameObject("spark", new RectTransform());
            spark.AddComponent<Image>();
            spark.AddComponent<particleScript>();
            return spark;
        });
        var emitter = EffectFixture.Image("emitter", Color.White);
        emitter.GameObject.AddComponent<UIFireworkScript>().particle = Assets.Load<GameObject>("Prefabs/UI/spark");
        _host.Backend.Step();
        _host.Backend.Host.Time.TimeScale = 0f;

        // Each 0.05 s step throws one spark. They are looked up among the canvas's children,
        // beside the emitter, by the name that cloning gives them.
        _host.Backend.Step(0.05f);
        _host.Backend.Step(0.05f);
        var sparks = parent.Transform.Children.Where(c => c.Name == "spark(Clone)").Select(c => c.GameObject).ToList();
        Assert.Equal(2, sparks.Count);
        var life = sparks[0].GetComponent<particleScript>()!.TimeLeft;
        // The lower bound allows for a life of 0.3 s that has already used one step of 0.05 s.
        Assert.InRange(life, 0.3f - 0.05f, 0.5f);

        _host.Backend.Step(0.05f);
        Assert.NotEqual(emitter.RectTransform.AnchoredPosition, ((RectTransform)sparks[0].Transform).AnchoredPosition);
        Assert.True(sparks[0].GetComponent<Image>()!.Color.A < 1f);
        // Waiting 0.6 s outlasts the longest accepted life of 0.5 s.
        _host.Backend.RunFor(0.6f);
        Assert.True(sparks[0].IsDestroyed);
    }

    /// <summary>
    /// Frame i gets a sprite of width 10 × (i + 1), so frames can be told apart by size. The
    /// sprites are added before the first step; with zero frames the list stays empty.
    /// </summary>
    private static FrameAnimation Animation(int frames)
    {
        var image = EffectFixture.Image("anim", Color.White);
        var animation = image.GameObject.AddComponent<FrameAnimation>();
        for (var i = 0; i < frames; i++)
        {
            animation.lSprites.Add(EffectFixture.Sprite(10 * (i + 1), 10));
        }

        return animation;
    }
}

internal static class DestroyBaseTestExtensions
{
    /// <summary>
    /// Sets a delay of 1 s, which the waits of 1.5 s in the test rely on. The delay and the choice
    /// of clock are in place before the countdown is switched on.
    /// </summary>
    public static void Configure(this DestroyBase destroy, bool isTimeScale)
    {
        destroy.Delay = 1f;
        destroy.IsTimeScale = isTimeScale;
        destroy.IsStartDelay = true;
    }
}
