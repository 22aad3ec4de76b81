using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Hosting;

/// <summary>
/// The engine player: one world of scenes, objects and services, stepped a frame at a time by a
/// backend (the window, or the headless stepper of tests). The most recently made host is
/// <see cref="Current"/> on the thread that made it, which the static facades (Time, GameInput,
/// Assets) read. A host belongs to one thread; hosts on different threads never see each other,
/// so independent hosts (tests) can run side by side.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic]
    private static EngineHost? _current;
    private readonly List<Action>[] _systems;
    private readonly List<Action<float>> _fixedSystems = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly Action<Behaviour> _pauseCall;
    private readonly Action<Behaviour> _resumeCall;
    private readonly Action<Behaviour> _quitCall;
    private bool _quitSent;
    private bool _stepTakenAhead;

    public EngineHost(EngineHostOptions? options = null)
    {
        options ??= new EngineHostOptions();
        Application = options.Application;
        if (Application.LogLevelVariable is { } logVariable)
        {
            Log.ReadMinimumLevel(logVariable);
        }

        var realClock = options.RealClock ?? new SystemRealClock();
        Time = new TimeState(realClock);
        Ticks = options.Ticks ?? new SystemTickCounter();
        DeviceClock = options.DeviceClock ?? new SystemDeviceClock();
        Random = options.Random ?? new SeededRandomSource();
        DataDirectory = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), Application.FolderName + "-" + Environment.ProcessId);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Input = new InputState();
        _systems = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }

        SceneManager? scenes = null;
        World = new ObjectWorld(Time, () => scenes?.ActiveScene);
        scenes = new SceneManager(World);
        Scenes = scenes;
        Resources = new ResourceCatalog(World);
        _pauseCall = static b => b.OnApplicationPause(true);
        _resumeCall = static b => b.OnApplicationPause(false);
        _quitCall = static b => b.OnApplicationQuit();
        Systems = new EngineSystems(this);
        _current = this;
    }

    /// <summary>The host the static facades read on this thread: the one made or made current last and not yet disposed.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => _current is not null;

    /// <summary>The host the static facades read on this thread, or null where none runs.</summary>
    public static EngineHost? CurrentOrNull => _current;

    /// <summary>Counts every <see cref="SetService{T}"/>, so callers that cache a lookup know when it may have gone stale.</summary>
    public int ServiceVersion { get; private set; }

    /// <summary>The names the application shows and stores itself under.</summary>
    public ApplicationInfo Application { get; }

    public TimeState Time { get; }

    public ITickCounter Ticks { get; set; }

    public IDeviceClock DeviceClock { get; set; }

    public IRandomSource Random { get; set; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public ResourceCatalog Resources { get; }

    public RenderWorld Rendering { get; } = new();

    public string DataDirectory { get; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>
    /// Lets <see cref="StartNextStep"/> begin the next frame's first physics step between this
    /// frame and its draw, so Jitter2 steps on a worker while the backend draws. Off by default:
    /// headless runs keep every step inside <see cref="RunFrame"/>. The window turns it on.
    /// </summary>
    public bool StepsPhysicsDuringDraw { get; set; }

    internal ObjectWorld World { get; }

    /// <summary>The engine's own systems (UI, audio, animation, tweens, particles, physics), in their frame order.</summary>
    internal EngineSystems Systems { get; }

    /// <summary>Behaviours with a per-frame call; a measure for benchmarks and overlays.</summary>
    public int UpdatingBehaviourCount => World.UpdateCount;

    /// <summary>Runs <paramref name="system"/> every frame at <paramref name="phase"/>, after those added before it.</summary>
    public void AddSystem(FramePhase phase, Action system) => _systems[(int)phase].Add(system);

    /// <summary>Runs <paramref name="system"/> every frame at <paramref name="phase"/>, before every system of the phase: a modal layer that takes the input before the UI sees it.</summary>
    public void AddSystemFirst(FramePhase phase, Action system) => _systems[(int)phase].Insert(0, system);

    public void RemoveSystem(FramePhase phase, Action system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs <paramref name="step"/> on every physics step with the step's seconds, after FixedUpdate and the physics.</summary>
    public void AddFixedStepSystem(Action<float> step) => _fixedSystems.Add(step);

    /// <summary>Registers a service object that engine layers and the game look up by type.</summary>
    public void SetService<T>(T service)
        where T : class
    {
        _services[typeof(T)] = service;
        ServiceVersion++;
    }

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The host's <typeparamref name="T"/>, made by <paramref name="create"/> and registered on first use.</summary>
    public T GetOrAddService<T>(Func<T> create)
        where T : class
    {
        if (GetService<T>() is not { } service)
        {
            service = create();
            SetService(service);
        }

        return service;
    }

    public T RequireService<T>()
        where T : class => GetService<T>() ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Makes this host the one the static facades read on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> (capped by <see cref="TimeState.MaximumDeltaTime"/>).</summary>
    public void RunFrame(float frameSeconds)
    {
        MakeCurrent();
        Systems.Physics.AwaitStep();
        Time.BeginFrame(frameSeconds);
        RunSystems(FramePhase.Input);
        World.FlushStarts();
        RunFixedSteps();
        World.FlushStarts();
        RunSystems(FramePhase.PreUpdate);
        World.RunUpdate();
        World.Routines.RunFramePhase();
        World.Invokes.Run();
        RunSystems(FramePhase.Animation);
        World.RunLateUpdate();
        RunSystems(FramePhase.PostLateUpdate);
        World.Routines.RunEndOfFrame();
        World.FlushDestroyed();
        Scenes.ProcessPending();
        RunSystems(FramePhase.EndOfFrame);
        if (IsQuitRequested && !_quitSent)
        {
            SendQuit();
        }
    }

    /// <summary>
    /// Between a frame and its draw, when <see cref="StepsPhysicsDuringDraw"/> is on and a next
    /// frame of <paramref name="nextFrameSeconds"/> would step: runs that frame's first step up to
    /// Jitter2's part (starts, FixedUpdate, the scene read in) and leaves Jitter2 stepping on a
    /// worker. The next <see cref="RunFrame"/> takes the step in its first step's place, so scripts
    /// get their collision calls, fixed-step routines and Update in the usual order; if that frame
    /// turns out too short to step, it takes the step all the same and owes it to the accumulator.
    /// One step at most runs ahead. Pointer events of the next frame come after this FixedUpdate,
    /// and what they move or make joins the physics a step later.
    /// </summary>
    public void StartNextStep(float nextFrameSeconds)
    {
        if (!StepsPhysicsDuringDraw || _stepTakenAhead || IsQuitRequested || !Time.FrameSteps(nextFrameSeconds))
        {
            return;
        }

        MakeCurrent();
        World.FlushStarts();
        _stepTakenAhead = true;
        Time.InFixedStep = true;
        try
        {
            World.RunFixedUpdate();
            Systems.Physics.StepAhead(Time.FixedDeltaTime);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    /// <summary>The application lost or regained the foreground: every live behaviour hears of it once per change.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        Systems.Physics.AwaitStep();
        IsPaused = paused;
        ObjectWorld.ForEachLiveBehaviour(Scenes.LoadedScenesAndPersistent, paused ? _pauseCall : _resumeCall);
    }

    /// <summary>Asks to quit at the end of this frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Sends the quit call to every live behaviour, once.</summary>
    public void SendQuit()
    {
        if (_quitSent)
        {
            return;
        }

        Systems.Physics.AwaitStep();
        _quitSent = true;
        IsQuitRequested = true;
        ObjectWorld.ForEachLiveBehaviour(Scenes.LoadedScenesAndPersistent, _quitCall);
    }

    public void Dispose()
    {
        // Services may reach the physics as they close; a step on the worker ends first.
        Systems.Physics.AwaitStep();
        foreach (var service in _services.Values)
        {
            if (service is IDisposable disposable)
            {
                DisposeLogged(disposable);
            }
        }

        _services.Clear();
        DisposeLogged(Systems);
        if (_current == this)
        {
            _current = null;
        }
    }

    private static void DisposeLogged(IDisposable disposable)
    {
        try
        {
            disposable.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"Disposing {disposable.GetType().Name} failed", e);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        var maxSteps = Time.FixedStepBound;
        var steps = 0;
        while ((_stepTakenAhead || Time.FixedAccumulator >= step - TimeState.FixedStepSlack) && steps < maxSteps)
        {
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                if (_stepTakenAhead)
                {
                    // Its FixedUpdate ran before the draw; the physics finishes here.
                    _stepTakenAhead = false;
                    Systems.Physics.DeliverAhead();
                }
                else
                {
                    World.RunFixedUpdate();
                    Systems.Physics.Step(step);
                }

                foreach (var system in _fixedSystems)
                {
                    system(step);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }

            World.Routines.RunAfterFixedStep();
        }

        Time.FixedStepsThisFrame = steps;
        if (steps == maxSteps && Time.FixedAccumulator >= step)
        {
            // Time the bound left over is dropped, not carried into the next frame.
            Time.FixedAccumulator = 0;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.Error($"An engine system at {phase} failed", e);
            }
        }
    }
}
