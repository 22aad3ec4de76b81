using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// Plays named animations on a UI figure, track by track, each animation being a keyframe clip
/// on the figure's object tree. A looping animation starts over at its end; one that does not
/// holds its last frame. <see cref="Completed"/> is raised at every end, each loop included.
/// Main thread only.
/// </summary>
public sealed class SkeletonPlayer : Behaviour, IAnimated
{
    private readonly List<NamedAnimation> _animations = [];

    [NotCopied]
    private List<ClipState?>? _tracks;

    /// <summary>Raised with the player and the animation's name each time an animation reaches its end.</summary>
    [field: NotCopied]
    public event Action<SkeletonPlayer, string>? Completed;

    /// <summary>Runs the figure on unscaled time, so it plays while the board is frozen.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    private List<ClipState?> Tracks => _tracks ??= [];

    public SkeletonPlayer AddAnimation(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        _animations.RemoveAll(a => a.Name == name);
        _animations.Add(new NamedAnimation(name, clip));
        return this;
    }

    /// <summary>Starts the animation <paramref name="name"/> from its beginning on <paramref name="track"/>, replacing what played there. False (and a log line) when there is no such animation.</summary>
    public bool SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        AnimationClip? clip = null;
        foreach (var a in _animations)
        {
            if (a.Name == name)
            {
                clip = a.Clip;
            }
        }

        if (clip is null)
        {
            Log.Warning($"Figure '{Name}' has no animation '{name}'.");
            return false;
        }

        while (Tracks.Count <= track)
        {
            Tracks.Add(null);
        }

        var state = new ClipState(name, clip, GameObject) { WrapMode = loop ? ClipWrapMode.Loop : ClipWrapMode.Clamp };
        state.Restart();
        state.SampleNow();
        Tracks[track] = state;
        return true;
    }

    /// <summary>The name of the animation on <paramref name="track"/>; null for an empty track.</summary>
    public string? CurrentAnimation(int track) => track >= 0 && track < Tracks.Count ? Tracks[track]?.Name : null;

    /// <summary>Empties a track; its objects keep the frame they show.</summary>
    public void ClearTrack(int track)
    {
        if (track >= 0 && track < Tracks.Count)
        {
            Tracks[track] = null;
        }
    }

    void IAnimated.Step(float scaledSeconds, float unscaledSeconds)
    {
        var seconds = (UseUnscaledTime ? unscaledSeconds : scaledSeconds) * TimeScale;
        var tracks = Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } state && state.Advance(seconds))
            {
                // A handler may set a new animation on this track; the old one has ended either way.
                Completed?.Invoke(this, state.Name);
            }
        }
    }

    protected internal override void OnEnable() => AnimationSystem.For(EngineHost.Current).Add(this);

    protected internal override void OnDisable() => AnimationSystem.For(EngineHost.Current).Remove(this);

    private readonly record struct NamedAnimation(string Name, AnimationClip Clip);
}
