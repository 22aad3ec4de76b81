using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering.Particles;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// The engine's own systems of one host, made when the host starts and wired into its frame here:
/// this constructor is the one place their order is written. Each runs every frame whether or not
/// the scene uses it, so no order depends on which system happened to be used first.
/// <list type="table">
/// <item><term><see cref="FramePhase.Input"/></term><description>UI: the debug overlay is cleared, then the pointer becomes UI and world events.</description></item>
/// <item><term>fixed step</term><description>physics, after FixedUpdate (the host calls it itself, since it may run the step ahead of the frame).</description></item>
/// <item><term><see cref="FramePhase.Animation"/></term><description>keyframe animation (clip players, animators, skeleton players), then tweens, so a tween has the last word over a clip on the same value; then particles, so new particles leave their emitters where this frame put them.</description></item>
/// <item><term><see cref="FramePhase.PostLateUpdate"/></term><description>audio (the device and the music voice), then UI layout, last before drawing, so it lays out what LateUpdate changed.</description></item>
/// <item><term>drawing</term><description>after the 3D scene: canvases, then the debug overlay on top.</description></item>
/// </list>
/// Services that poll once a frame (web requests, the store, ads) add themselves at
/// <see cref="FramePhase.PreUpdate"/> when they are made, in the order they are made; systems that
/// game code adds run after these in their phase.
/// </summary>
internal sealed class EngineSystems : IDisposable
{
    public EngineSystems(EngineHost host)
    {
        Ui = new UiSystem(host);
        Audio = new AudioPlayer(host);
        Animation = new AnimationSystem(host.Time);
        Tweens = new TweenRunner(host);
        Particles = new ParticleWorld(host.Time);
        Physics = new PhysicsWorld();

        host.AddSystem(FramePhase.Input, Ui.BeginFrame);
        host.AddSystem(FramePhase.Animation, Animation.Step);
        host.AddSystem(FramePhase.Animation, Tweens.Step);
        host.AddSystem(FramePhase.Animation, Particles.Step);
        host.AddSystem(FramePhase.PostLateUpdate, Audio.Update);
        host.AddSystem(FramePhase.PostLateUpdate, Ui.UpdateLayout);
        host.Rendering.AddLayer(Ui);
        host.Rendering.AddLayer(Ui.Overlay);
    }

    public UiSystem Ui { get; }

    public AudioPlayer Audio { get; }

    public AnimationSystem Animation { get; }

    public TweenRunner Tweens { get; }

    public ParticleWorld Particles { get; }

    public PhysicsWorld Physics { get; }

    public void Dispose()
    {
        try
        {
            Audio.Dispose();
        }
        finally
        {
            Physics.Dispose();
        }
    }
}
