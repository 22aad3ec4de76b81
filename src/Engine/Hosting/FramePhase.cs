namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// Where an engine system runs in a frame. One frame, in order:
/// <list type="number">
/// <item>the backend writes input; times advance;</item>
/// <item><see cref="Input"/> systems (UI events);</item>
/// <item>queued Start calls;</item>
/// <item>zero or more physics steps: FixedUpdate, then the fixed-step systems (physics), then routines waiting for the step;</item>
/// <item><see cref="PreUpdate"/> systems (services' polls: web requests, the store, ads); Update; routines; invocations;</item>
/// <item><see cref="Animation"/> systems (keyframe animation, tweens, particles);</item>
/// <item>LateUpdate; <see cref="PostLateUpdate"/> systems (audio, UI layout);</item>
/// <item>routines waiting for the end of the frame; deferred destruction; scene loads;</item>
/// <item><see cref="EndOfFrame"/> systems.</item>
/// </list>
/// The backend then draws. The engine's own systems are wired in when the host starts, in the
/// order <see cref="EngineSystems"/> writes down; systems added later run after them in their phase.
/// </summary>
public enum FramePhase
{
    Input,
    PreUpdate,
    Animation,
    PostLateUpdate,
    EndOfFrame,
}
