using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// One clip's playback on one object: its time, speed and wrap. <see cref="Time"/> is in clip
/// seconds; a <see cref="ClipWrapMode.Once"/> clip rewinds it to 0 when it ends, looping clips
/// keep counting, so <see cref="NormalizedTime"/> 2.5 is halfway through the third loop.
/// Setting the time jumps without running the events in between. Main thread only.
/// </summary>
public sealed class ClipState
{
    private readonly GameObject _owner;
    private ClipBinding? _binding;

    internal ClipState(string name, AnimationClip clip, GameObject owner)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
        _owner = owner;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Time { get; set; }

    /// <summary>Clip seconds per second; 0 holds the clip where it is.</summary>
    public float Speed { get; set; } = 1f;

    public ClipWrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    internal void Restart()
    {
        Time = 0f;
        IsPlaying = true;
    }

    /// <summary>Looks the clip's paths up again, after the object tree changed.</summary>
    internal void Rebind() => _binding = null;

    /// <summary>Moves the time on by <paramref name="seconds"/> times the speed, runs the events passed and shows the frame; true when the clip reached its end or a loop's end.</summary>
    internal bool Advance(float seconds)
    {
        var length = Length;
        var start = Time;
        var end = start + (seconds * Speed);
        Time = end;
        if (end < start)
        {
            // Played backward: no events, and a clip that stops at its ends stops at 0.
            Time = WrapMode is ClipWrapMode.Once or ClipWrapMode.Clamp ? Math.Max(0f, end) : end;
            Sample(Local(Time, length));
            return false;
        }

        switch (WrapMode)
        {
            case ClipWrapMode.Once when end >= length:
                Fire(start, length, true);
                Sample(length);
                Time = 0f;
                IsPlaying = false;
                return true;
            case ClipWrapMode.Clamp when end >= length:
                var reached = start < length;
                if (reached)
                {
                    Fire(start, length, true);
                }

                Sample(length);
                return reached;
            case ClipWrapMode.Once or ClipWrapMode.Clamp:
                Fire(start, end, false);
                Sample(end);
                return false;
            default:
                return AdvanceRepeating(start, end, length);
        }
    }

    internal void Sample(float clipTime) => (_binding ??= new ClipBinding(Clip, _owner.Transform)).Sample(clipTime);

    internal void SampleNow() => Sample(Local(Time, Length));

    private bool AdvanceRepeating(float start, float end, float length)
    {
        if (length <= 0f)
        {
            Sample(0f);
            return true;
        }

        var firstLap = (int)MathF.Floor(start / length);
        var lastLap = (int)MathF.Floor(end / length);
        for (var lap = firstLap; lap <= lastLap && IsPlaying; lap++)
        {
            var from = lap == firstLap ? start - (lap * length) : 0f;
            var to = lap == lastLap ? end - (lap * length) : length;
            if (WrapMode == ClipWrapMode.PingPong && (lap & 1) == 1)
            {
                // Going back: the events between the two positions, in reverse order of time.
                FireBackward(length - to, length - from);
            }
            else
            {
                Fire(from, to, false);
            }
        }

        Sample(Local(end, length));
        return lastLap > firstLap;
    }

    private float Local(float time, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        switch (WrapMode)
        {
            case ClipWrapMode.Loop:
                return time - (MathF.Floor(time / length) * length);
            case ClipWrapMode.PingPong:
                var lap = (int)MathF.Floor(time / length);
                var inLap = time - (lap * length);
                return (lap & 1) == 0 ? inLap : length - inLap;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>Sends the events at times in [<paramref name="from"/>, <paramref name="to"/>), or up to and with <paramref name="to"/>.</summary>
    private void Fire(float from, float to, bool includeEnd)
    {
        var events = Clip.Events;
        for (var i = 0; i < events.Count && IsPlaying; i++)
        {
            var t = events[i].Time;
            if (t >= from && (t < to || (includeEnd && t <= to)))
            {
                Send(events[i]);
            }
        }
    }

    private void FireBackward(float from, float to)
    {
        var events = Clip.Events;
        for (var i = events.Count - 1; i >= 0 && IsPlaying; i--)
        {
            var t = events[i].Time;
            if (t > from && t <= to)
            {
                Send(events[i]);
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        if (!_owner.IsDestroyed)
        {
            _owner.SendMessage(e.FunctionName, e.Argument);
        }
    }
}
