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

    /// <summary>Adds <paramref name="other"/> from <paramref name="start"/> seconds at <paramref name="gain"/>; what runs past the end is cut (or wraps, on a looping track).</summary>
    public void Mix(Track other, float start = 0f, float gain = 1f)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < other.Samples.Length; i++)
        {
            Add(first + i, gain * other.Samples[i]);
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
                // A partial past the Nyquist frequency would fold back as a stray lower tone.
                if (frequency * ratios[p] >= SampleRate * 0.45f)
                {
                    continue;
                }

                var decay = MathF.Exp(-t / (decaySeconds / (1f + (p * 0.8f))));
                sum += levels[p] * decay * MathF.Sin(2f * MathF.PI * frequency * ratios[p] * t);
            }

            Add(first + i, gain * rise * sum);
        }
    }

    /// <summary>
    /// A gliding tone from <paramref name="start"/> seconds: its pitch moves from <paramref name="from"/>
    /// to <paramref name="to"/> Hz along an exponential curve over <paramref name="seconds"/>, with a
    /// quick rise and a smooth fall. <paramref name="brightness"/> mixes in the second and third harmonics.
    /// </summary>
    public void Glide(float start, float from, float to, float seconds, float gain, float brightness = 0.3f, float attack = 0.004f)
    {
        var first = (int)(start * SampleRate);
        var length = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var u = (float)i / length;
            var t = (float)i / SampleRate;
            var frequency = from * MathF.Pow(to / from, u);
            phase += 2.0 * Math.PI * frequency / SampleRate;
            var rise = Math.Min(1f, t / attack);
            var fall = MathF.Pow(1f - u, 1.5f);
            var p = (float)phase;
            var tone = MathF.Sin(p) + (brightness * 0.5f * MathF.Sin(2f * p)) + (brightness * 0.25f * MathF.Sin(3f * p));
            Add(first + i, gain * rise * fall * tone);
        }
    }

    /// <summary>A burst of noise from <paramref name="start"/> seconds, smoothed to about <paramref name="cutoff"/> Hz, dying with <paramref name="decaySeconds"/>.</summary>
    public void Burst(float start, float seconds, float cutoff, float gain, float decaySeconds, int seed)
    {
        var noise = new Random(seed);
        var first = (int)(start * SampleRate);
        var length = (int)(seconds * SampleRate);
        var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        var low = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SampleRate;
            var white = ((float)noise.NextDouble() * 2f) - 1f;
            low += k * (white - low);
            // The white part keeps the edge of a crack; the smoothed part gives it body.
            var sample = (low * 0.7f) + (white * 0.3f * MathF.Min(1f, cutoff / 4000f));
            Add(first + i, gain * sample * MathF.Exp(-t / decaySeconds) * Math.Min(1f, t / 0.001f));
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
