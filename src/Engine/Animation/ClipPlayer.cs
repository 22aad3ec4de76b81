using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// Plays named keyframe clips on its object and the objects below it. One clip plays at a time:
/// <see cref="Play(string)"/> stops the others. Clips advance at the animation phase of each
/// frame, on game time unless <see cref="UseUnscaledTime"/> is set; their events call methods
/// by name on this object's components. Main thread only.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    private readonly List<NamedClip> _clips = [];

    [NotCopied]
    private List<ClipState>? _states;

    private AnimationClip? _defaultClip;

    /// <summary>The clip played by <see cref="Play()"/>, and on start when <see cref="PlayOnStart"/> is set; added to the clips when new.</summary>
    public AnimationClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            if (value is not null && !HasClip(value))
            {
                AddClip(value);
            }

            _defaultClip = value;
        }
    }

    public bool PlayOnStart { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var state in States)
            {
                if (state.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The playback of the clip named <paramref name="name"/>, to read or set its time and speed; null when there is none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var state in States)
            {
                if (state.Name == name)
                {
                    return state;
                }
            }

            return null;
        }
    }

    private List<ClipState> States
    {
        get
        {
            if (_states is null)
            {
                _states = new List<ClipState>(_clips.Count);
                foreach (var clip in _clips)
                {
                    _states.Add(new ClipState(clip.Name, clip.Clip, GameObject));
                }
            }

            return _states;
        }
    }

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; the first one added becomes the default when there is none.</summary>
    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var named = new NamedClip(name ?? clip.Name, clip);
        _clips.Add(named);
        _states?.Add(new ClipState(named.Name, clip, GameObject));
        _defaultClip ??= clip;
        return this;
    }

    public bool Play() => _defaultClip is not null && Play(FindName(_defaultClip));

    /// <summary>Plays the clip named <paramref name="name"/> and stops the others. A clip already playing goes on where it is; one that is not starts at 0. False (and a log line) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var target = this[name];
        if (target is null)
        {
            Log.Warning($"'{Name}' has no clip named '{name}'.");
            return false;
        }

        foreach (var state in States)
        {
            if (state != target)
            {
                state.IsPlaying = false;
            }
        }

        if (!target.IsPlaying)
        {
            target.Restart();
        }

        return true;
    }

    public bool IsPlayingClip(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Stops every clip and rewinds it; the objects keep the frame they show.</summary>
    public void Stop()
    {
        foreach (var state in States)
        {
            state.IsPlaying = false;
            state.Time = 0f;
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } state)
        {
            state.IsPlaying = false;
            state.Time = 0f;
        }
    }

    /// <summary>Shows the current frame of every playing clip at once, without moving time.</summary>
    public void Sample()
    {
        foreach (var state in States)
        {
            if (state.IsPlaying)
            {
                state.SampleNow();
            }
        }
    }

    /// <summary>Looks every clip's paths up again; call after adding or renaming objects below this one.</summary>
    public void Rebind()
    {
        foreach (var state in States)
        {
            state.Rebind();
        }
    }

    void IAnimated.Step(float scaledSeconds, float unscaledSeconds)
    {
        var seconds = UseUnscaledTime ? unscaledSeconds : scaledSeconds;
        var states = States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].IsPlaying)
            {
                states[i].Advance(seconds);
            }
        }
    }

    protected internal override void OnEnable() => AnimationSystem.For(EngineHost.Current).Add(this);

    protected internal override void OnDisable() => AnimationSystem.For(EngineHost.Current).Remove(this);

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    private bool HasClip(AnimationClip clip)
    {
        foreach (var named in _clips)
        {
            if (named.Clip == clip)
            {
                return true;
            }
        }

        return false;
    }

    private string FindName(AnimationClip clip)
    {
        foreach (var named in _clips)
        {
            if (named.Clip == clip)
            {
                return named.Name;
            }
        }

        return clip.Name;
    }

    private readonly record struct NamedClip(string Name, AnimationClip Clip);
}
