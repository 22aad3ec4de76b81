namespace Pellmorrow.Tools.SoundGen;

/// <summary>How each sound is made. Effects are short and bright with their peak near full scale; the music sits lower.</summary>
internal static partial class Recipes
{
    /// <summary>Effects peak 1 dB under full scale, so nothing clips after resampling.</summary>
    public const float EffectPeak = 0.89f;

    /// <summary>The music peaks 8 dB under full scale, below the effects played over it.</summary>
    public const float MusicPeak = 0.4f;

    private static readonly float[] BellRatios = [1f, 2.76f, 5.4f, 8.93f];
    private static readonly float[] BellLevels = [1f, 0.55f, 0.3f, 0.15f];
    private static readonly float[] PluckRatios = [1f, 2f, 3f];
    private static readonly float[] PluckLevels = [1f, 0.35f, 0.12f];

    /// <summary>A coin touching coin: a bell-like partial set that dies within a third of a second.</summary>
    public static Track CoinClink(float pitch)
    {
        var track = new Track(0.4f);
        track.Ring(0f, pitch, 1f, 0.07f, BellRatios, BellLevels, 0.0008f);
        // A second, quieter strike as the coin settles.
        track.Ring(0.045f, pitch * 1.06f, 0.35f, 0.05f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A win: four plucked notes rising through a major chord, the last one left to ring.</summary>
    public static Track WinArpeggio()
    {
        var track = new Track(1.1f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            track.Ring(n * 0.1f, notes[n], last ? 1f : 0.8f, last ? 0.25f : 0.12f, PluckRatios, PluckLevels);
            track.Ring(n * 0.1f, notes[n] * 2f, 0.25f, 0.08f, BellRatios, BellLevels);
        }

        return track;
    }

    /// <summary>The level-up fanfare: a rising run of bell notes up two octaves and a final chord that rings out.</summary>
    public static Track LevelUpFanfare()
    {
        var track = new Track(1.6f);
        float[] run = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var n = 0; n < run.Length; n++)
        {
            track.Ring(n * 0.08f, run[n], 0.7f, 0.1f, BellRatios, BellLevels);
        }

        float[] chord = [1046.5f, 1318.5f, 1568f];
        foreach (var note in chord)
        {
            track.Ring(0.45f, note, 0.6f, 0.5f, PluckRatios, PluckLevels);
        }

        return track;
    }

    /// <summary>A button press: a tick of bright noise over a very short high blip.</summary>
    public static Track Click()
    {
        var track = new Track(0.06f);
        var noise = new Random(3);
        for (var i = 0; i < track.Samples.Length; i++)
        {
            var t = (float)i / track.SampleRate;
            var tick = (((float)noise.NextDouble() * 2f) - 1f) * MathF.Exp(-t / 0.0015f);
            var blip = MathF.Sin(2f * MathF.PI * 2400f * t) * MathF.Exp(-t / 0.012f);
            track.Add(i, (0.6f * tick) + blip);
        }

        return track;
    }
}
