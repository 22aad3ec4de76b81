namespace Pellmorrow.Tools.SoundGen;

/// <summary>A mono float buffer that sounds are mixed into, then trimmed and normalised for writing.</summary>
internal sealed class Track(float seconds, int sampleRate = Track.DefaultRate)
{
    public const int DefaultRate = 22050;

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = new float[(int)(seconds * sampleRate)];

    /// <summary>When set, sound written past the end comes in again at the start, so the track loops without a seam.</summary>
    public bool Wraps { get; init; }

    public void Add(int index, float value)
    {
        if (Wraps)
        {
            Samples[((index % Samples.Length) + Samples.Length) % Samples.Length] += value;
        }
        else if (index >= 0 && index < Samples.Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>A decaying tone from <paramref name="start"/> seconds: sine partials at <paramref name="ratios"/> of <paramref name="frequency"/>, each fading at its own rate (higher partials faster).</summary>
    public void Ring(float start, float frequency, float gain, float decaySeconds, float[] ratios, float[] levels, float attack = 0.002f)
    {
        var first = (int)(start * SampleRate);
        var length = (int)(decaySeconds * 6f * SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SampleRate;
            var rise = Math.Min(1f, t / attack);
            var sum = 0f;
            for (var p = 0; p < ratios.Length; p++)
            {
                var decay = MathF.Exp(-t / (decaySeconds / (1f + (p * 0.8f))));
                sum += levels[p] * decay * MathF.Sin(2f * MathF.PI * frequency * ratios[p] * t);
            }

            Add(first + i, gain * rise * sum);
        }
    }

    /// <summary>Drops leading near-silence, scales the peak to <paramref name="peak"/> (of full scale) and ends on a short fade, so nothing clicks or clips.</summary>
    public short[] Finish(float peak)
    {
        var from = 0;
        if (!Wraps)
        {
            while (from < Samples.Length && MathF.Abs(Samples[from]) < 1e-3f)
            {
                from++;
            }
        }

        var max = 0f;
        for (var i = from; i < Samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(Samples[i]));
        }

        var scale = max > 0f ? peak / max : 0f;
        var fade = Wraps ? 0 : Math.Min(SampleRate / 100, Samples.Length - from);
        var result = new short[Samples.Length - from];
        for (var i = 0; i < result.Length; i++)
        {
            var tail = result.Length - i;
            var envelope = tail < fade ? (float)tail / fade : 1f;
            result[i] = (short)MathF.Round(Math.Clamp(Samples[from + i] * scale * envelope, -1f, 1f) * 32767f);
        }

        return result;
    }
}
