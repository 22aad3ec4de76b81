using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: the current state's clip plays (a clip
/// that does not loop holds its last frame), and at each frame's animation phase the first
/// transition whose conditions hold moves it to another state, starting that clip at 0.
/// Triggers stay set until a transition uses them. Main thread only.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    [NotCopied]
    private Dictionary<string, int>? _values;

    [NotCopied]
    private HashSet<string>? _triggers;

    [NotCopied]
    private Dictionary<string, ClipState>? _playbacks;

    [NotCopied]
    private ClipState? _current;

    [NotCopied]
    private AnimatorStateInfo? _currentInfo;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The current state's name; the default state's before the first frame; null without a controller.</summary>
    public string? CurrentStateName => EnsureState()?.Name;

    /// <summary>How many times the current state's clip has played through (0.5 halfway through the first time).</summary>
    public float NormalizedTime
    {
        get
        {
            EnsureState();
            return _current?.NormalizedTime ?? 0f;
        }
    }

    private Dictionary<string, int> Values => _values ??= new Dictionary<string, int>(StringComparer.Ordinal);

    private HashSet<string> Triggers => _triggers ??= new HashSet<string>(StringComparer.Ordinal);

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name) => Triggers.Add(name);

    public void ResetTrigger(string name) => Triggers.Remove(name);

    public void SetBool(string name, bool value) => Values[name] = value ? 1 : 0;

    public bool GetBool(string name) => Values.TryGetValue(name, out var v) && v != 0;

    public void SetInteger(string name, int value) => Values[name] = value;

    public int GetInteger(string name) => Values.GetValueOrDefault(name);

    /// <summary>Jumps to the state <paramref name="stateName"/> at <paramref name="normalizedTime"/> and shows that frame. False (and a log line) when there is no such state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var info = Controller?.Find(stateName);
        if (info is null)
        {
            Log.Warning($"The animator of '{Name}' has no state '{stateName}'.");
            return false;
        }

        Enter(info, normalizedTime);
        return true;
    }

    void IAnimated.Step(float scaledSeconds, float unscaledSeconds)
    {
        if (EnsureState() is null)
        {
            return;
        }

        var current = _current!;
        current.Speed = _currentInfo!.Speed * Speed;
        current.Advance(UseUnscaledTime ? unscaledSeconds : scaledSeconds);
        if (FindTransition() is { } next)
        {
            Enter(next, 0f);
        }
    }

    protected internal override void OnEnable() => AnimationSystem.For(EngineHost.Current).Add(this);

    protected internal override void OnDisable() => AnimationSystem.For(EngineHost.Current).Remove(this);

    private AnimatorStateInfo? EnsureState()
    {
        if (_currentInfo is null && Controller?.DefaultState is { } first)
        {
            Enter(Controller.Find(first)!, 0f);
        }

        return _currentInfo;
    }

    private void Enter(AnimatorStateInfo info, float normalizedTime)
    {
        _playbacks ??= new Dictionary<string, ClipState>(StringComparer.Ordinal);
        if (!_playbacks.TryGetValue(info.Name, out var playback))
        {
            playback = new ClipState(info.Name, info.Clip, GameObject)
            {
                // A state that does not loop holds its last frame while its time goes on.
                WrapMode = info.Clip.WrapMode == ClipWrapMode.Once ? ClipWrapMode.Clamp : info.Clip.WrapMode,
            };
            _playbacks.Add(info.Name, playback);
        }

        if (_current is not null && _current != playback)
        {
            _current.IsPlaying = false;
        }

        _current = playback;
        _currentInfo = info;
        playback.Restart();
        playback.NormalizedTime = normalizedTime;
        playback.SampleNow();
    }

    private AnimatorStateInfo? FindTransition()
    {
        // Indexed, not foreach: the read-only list's enumerator would be a new object each frame.
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is not null && transition.From != _currentInfo!.Name)
            {
                continue;
            }

            if (transition.ExitTime is { } exit && _current!.NormalizedTime < exit)
            {
                continue;
            }

            if (!ConditionsHold(transition))
            {
                continue;
            }

            ConsumeTriggers(transition);
            return Controller.Find(transition.To);
        }

        return null;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var hasTrigger = false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var holds = c.Kind switch
            {
                AnimatorTransition.ConditionKind.Trigger => _triggers?.Contains(c.Name) ?? false,
                AnimatorTransition.ConditionKind.Bool => GetBool(c.Name) == (c.Value != 0),
                _ => Compare(GetInteger(c.Name), c.Comparison, c.Value),
            };
            if (!holds)
            {
                return false;
            }

            hasTrigger |= c.Kind == AnimatorTransition.ConditionKind.Trigger;
        }

        // From any state into the current one only on a trigger; otherwise it would restart every frame.
        return transition.From is not null || transition.To != _currentInfo!.Name || hasTrigger;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Kind == AnimatorTransition.ConditionKind.Trigger)
            {
                _triggers!.Remove(c.Name);
            }
        }
    }

    private static bool Compare(int value, IntCondition comparison, int target) => comparison switch
    {
        IntCondition.Equals => value == target,
        IntCondition.NotEqual => value != target,
        IntCondition.Greater => value > target,
        _ => value < target,
    };
}
