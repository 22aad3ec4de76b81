namespace Pellmorrow.Engine.Animation;

/// <summary>
/// Keyframed changes to an object tree: curves and sprite swaps addressed by a child path from
/// the playing object ("" for the object itself, "go_Top/im_Icon" below it), and events at
/// times. Build it once (scene data) and share it; players keep their own time.
/// </summary>
public sealed class AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<SpriteTrack> _spriteTracks = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    public string Name { get; } = name;

    public ClipWrapMode WrapMode { get; set; } = wrapMode;

    /// <summary>Seconds; by default the time of the latest key or event.</summary>
    public float Length
    {
        get => _length ?? NaturalLength();
        set => _length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length is zero or more seconds.");
    }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    internal IReadOnlyList<SpriteTrack> SpriteTracks => _spriteTracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Swaps the sprite of the <see cref="Rendering.ISpriteHolder"/> at <paramref name="path"/> at each key's time.</summary>
    public AnimationClip SetSprites(string path, params SpriteKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        SpriteKey[] sorted = [.. keys];
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _spriteTracks.RemoveAll(t => t.Path == path);
        _spriteTracks.Add(new SpriteTrack(path, sorted));
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var e = new AnimationEvent(Math.Max(0f, time), functionName, argument);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
        {
            i--;
        }

        _events.Insert(i, e);
        return this;
    }

    private float NaturalLength()
    {
        var length = 0f;
        foreach (var c in _curves)
        {
            length = Math.Max(length, c.Curve.EndTime);
        }

        foreach (var t in _spriteTracks)
        {
            if (t.Keys.Length > 0)
            {
                length = Math.Max(length, t.Keys[^1].Time);
            }
        }

        return _events.Count > 0 ? Math.Max(length, _events[^1].Time) : length;
    }
}
