namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// Where an engine system runs in a frame. One frame, in order:
/// <list type="number">
/// <item>the backend writes input; times advance;</item>
/// <item><see cref="Input"/> systems (the UI event system);</item>
/// <item>queued Start calls;</item>
/// <item>zero or more physics steps: FixedUpdate, then the fixed-step systems (physics), then routines waiting for the step;</item>
/// <item><see cref="PreUpdate"/> systems; Update; routines; invocations;</item>
/// <item><see cref="Animation"/> systems (tweens, animators, particles);</item>
/// <item>LateUpdate; <see cref="PostLateUpdate"/> systems (layout, audio);</item>
/// <item>routines waiting for the end of the frame; deferred destruction; scene loads;</item>
/// <item><see cref="EndOfFrame"/> systems.</item>
/// </list>
/// The backend then draws.
/// </summary>
public enum FramePhase
{
    Input,
    PreUpdate,
    Animation,
    PostLateUpdate,
    EndOfFrame,
}
