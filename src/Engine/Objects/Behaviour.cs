using System.Collections;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// A component with a life cycle. All calls come on the main thread, in this order:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first active in a live scene. When a
/// scene loads, every active behaviour of it is awoken before any gets <see cref="Start"/>.</item>
/// <item><see cref="OnEnable"/>: after <see cref="Awake"/>, and whenever the behaviour becomes
/// enabled and active again.</item>
/// <item><see cref="Start"/>: once, before the first <see cref="FixedUpdate"/> or
/// <see cref="Update"/>; it waits while the object is inactive.</item>
/// <item><see cref="FixedUpdate"/> each physics step, <see cref="Update"/> and then
/// <see cref="LateUpdate"/> each frame, while enabled and active.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and before <see cref="OnDestroy"/>.</item>
/// </list>
/// A behaviour destroyed during its own <see cref="Awake"/> gets no further calls.
/// Destruction happens at the end of the frame.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool DestroyedInCreation { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True while OnEnable has been called without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal int FixedSlot { get; set; } = -1;

    internal override void ResetCloneBaseState()
    {
        base.ResetCloneBaseState();
        ResetLifeCycle();
        UpdateSlot = -1;
        LateSlot = -1;
        FixedSlot = -1;
    }

    /// <summary>Makes a parked behaviour new again: its next activation awakes and starts it as a fresh copy's would.</summary>
    internal void ResetLifeCycle()
    {
        Awoken = false;
        Started = false;
        StartQueued = false;
        EnabledCalled = false;
        DestroyedInCreation = false;
    }

    /// <summary>Sets the enabled flag of an object out of play, without life-cycle calls.</summary>
    internal void SetEnabledQuietly(bool enabled) => _enabled = enabled;

    internal BehaviourTypeInfo TypeInfo => BehaviourTypeInfo.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached && GameObject.IsLive && GameObject.ActiveInHierarchy)
            {
                EngineHost.Current.World.OnEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Starts a resumable routine owned by this behaviour. Its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => EngineHost.Current.World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineHost.Current.World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => EngineHost.Current.World.Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> game seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeating invocation needs a rate above zero.");
        }

        EngineHost.Current.World.Invokes.Add(this, methodName, delay, repeatRate);
    }

    /// <summary>Cancels this behaviour's invocations of <paramref name="methodName"/>, or all of them.</summary>
    public void CancelInvoke(string? methodName = null) => EngineHost.Current.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => EngineHost.Current.World.Invokes.IsInvoking(this, methodName);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (minimised, focus lost) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is quitting; the last chance to save.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
