/*
 * Checks how an animator changes state through triggers, conditions, exit times and direct Play
 * calls. The tests run on a HostFixture with frames of 0.1 seconds and read back the state name,
 * the normalized time or the rotation written by the clip. The condition test builds its own
 * controller; the others use the Idle and Shake pair from Controller.
 */
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static readonly AnimationClip Idle = new("idle", ClipWrapMode.Loop) { Length = 1f };
    private static readonly AnimationClip Shake = new AnimationClip("shake")
        .SetCurve("", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.25f, 10f), (0.5f, 0f)));

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddState("Idle", Idle).AddState("Shake", Shake);
        // A null source lets the trigger fire from whichever state is current, Shake included,
        // which is what makes a restart possible.
        controller.AddTransition(null, "Shake").WhenTrigger("IsShake");
        // Exit time counts in clip lengths: 1 means the full 0.5 seconds up to Shake's last key.
        controller.AddTransition("Shake", "Idle").AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void TriggerMovesToItsStateAndTheClipReturnsAfterItsExitTime()
    {
        using var fx = new HostFixture(0.1f);
        var label = new GameObject("lb_BombTime");
        var animator = label.AddComponent<Animator>();
        animator.Controller = Controller();
        fx.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);

        animator.SetTrigger("IsShake");
        fx.Step();
        Assert.True(animator.IsInState("Shake"));
        fx.Step(2);
        // The frame that takes the transition leaves Shake at 0, so two more make 0.2 s: 0.2 / 0.5
        // = 0.4, and 10 * 0.2 / 0.25 = 8 degrees.
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
        Assert.Equal(8f, label.Transform.LocalEulerAngles.Z, 2);

        fx.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TriggerIsUsedOnceAndTriggerAgainRestartsTheState()
    {
        using var fx = new HostFixture(0.1f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = Controller();
        animator.SetTrigger("IsShake");
        fx.Step(3);
        // A trigger left set would restart Shake on each frame and hold this at 0.
        Assert.Equal(0.4f, animator.NormalizedTime, 3);

        animator.SetTrigger("IsShake");
        fx.Step();
        Assert.Equal("Shake", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void BoolAndIntegerConditionsAllHaveToHold()
    {
        using var fx = new HostFixture(0.1f);
        var controller = new AnimatorController().AddState("Idle", Idle).AddState("Run", Idle);
        controller.AddTransition("Idle", "Run").WhenBool("Awake", true).WhenInt("Coins", IntCondition.Greater, 2);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetBool("Awake", true);
        // Greater is strict, so 2 does not pass even though the bool already holds.
        animator.SetInteger("Coins", 2);
        fx.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetInteger("Coins", 3);
        fx.Step();
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void PlayJumpsToANamedStateAndRefusesAnUnknownOne()
    {
        using var fx = new HostFixture(0.1f);
        var go = new GameObject("x");
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();

        Assert.True(animator.Play("Shake", 0.5f));
        // No frame is stepped: Play itself poses the object, at half of 0.5 s, which is the peak
        // key.
        Assert.Equal(10f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.False(animator.Play("Missing"));
        Assert.Equal("Shake", animator.CurrentStateName);
    }
}
