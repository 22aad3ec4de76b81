namespace Pellmorrow.Tools.SoundGen;

/// <summary>The sounds of the board: things landing on the table, coins credited or lost, the walls, the door and the rewards flying home.</summary>
internal static partial class Recipes
{
    /// <summary>A coin landing on the table: a clink over a short soft thud.</summary>
    public static Track CoinDrop()
    {
        var track = Thud(0.28f, 0.35f);
        track.Ring(0f, 2489f, 0.8f, 0.06f, BellRatios, BellLevels, 0.0008f);
        track.Ring(0.05f, 2637f, 0.3f, 0.04f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A big coin landing: a lower, heavier clink over a full thud.</summary>
    public static Track BigCoinDrop()
    {
        var track = Thud(0.4f, 1f);
        track.Ring(0f, 1318.51f, 0.75f, 0.1f, BellRatios, BellLevels, 0.0008f);
        track.Ring(0.07f, 1396.91f, 0.3f, 0.07f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A collectible toy landing: a thud with a hollow wooden knock.</summary>
    public static Track CollectionDrop()
    {
        var track = Thud(0.3f, 0.8f);
        track.Ring(0f, 392f, 0.7f, 0.05f, PluckRatios, PluckLevels, 0.001f);
        track.Ring(0.09f, 440f, 0.35f, 0.04f, PluckRatios, PluckLevels, 0.001f);
        return track;
    }

    /// <summary>A golden egg landing: a thud and a round, ringing tock, as of a hollow shell.</summary>
    public static Track EggDrop()
    {
        var track = Thud(0.35f, 0.7f);
        track.Ring(0f, 698.46f, 0.75f, 0.08f, [1f, 1.5f, 2.76f], [1f, 0.4f, 0.2f], 0.001f);
        return track;
    }

    /// <summary>A character landing: a thud and a springy boing that settles.</summary>
    public static Track CharacterDrop()
    {
        var track = Thud(0.45f, 0.7f);
        track.Glide(0.01f, 220f, 520f, 0.12f, 0.7f, 0.35f);
        track.Glide(0.12f, 520f, 300f, 0.2f, 0.45f, 0.35f);
        return track;
    }

    /// <summary>A coin credited by the collector: two quick rising clinks.</summary>
    public static Track CoinGet()
    {
        var track = new Track(0.45f);
        track.Ring(0f, 2093f, 0.8f, 0.06f, BellRatios, BellLevels, 0.0008f);
        track.Ring(0.07f, 2793.83f, 1f, 0.09f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A collectible won: a bright arpeggio up a major chord.</summary>
    public static Track CollectionGet() => WinArpeggio();

    /// <summary>Something lost into a side gutter: two soft plucked notes falling a minor third.</summary>
    public static Track CollectionLose()
    {
        var track = new Track(0.6f);
        track.Ring(0f, 523.25f, 0.8f, 0.09f, PluckRatios, PluckLevels);
        track.Ring(0.14f, 440f, 0.9f, 0.16f, PluckRatios, PluckLevels);
        return track;
    }

    /// <summary>A tap with no coins left: a hollow tone that sags down.</summary>
    public static Track CoinRunOut()
    {
        var track = new Track(0.5f);
        track.Glide(0f, 392f, 196f, 0.4f, 1f, 0.15f);
        return track;
    }

    /// <summary>The walls rising: a whoosh that opens upwards and a clunk as they lock.</summary>
    public static Track WallUp()
    {
        var track = FilteredNoise(0.9f, 13, u => 120f + (1400f * MathF.Min(1f, u / 0.6f)), u => u < 0.6f ? u / 0.6f : MathF.Max(0f, (0.75f - u) / 0.15f));
        track.Glide(0f, 180f, 360f, 0.55f, 0.3f, 0.3f);
        track.Mix(Thud(0.3f, 0.8f), 0.55f, 1f);
        return track;
    }

    /// <summary>A reward landing on its counter: a run of three clinks, the coin clinks put to use.</summary>
    public static Track CoinIntoPot()
    {
        var track = new Track(0.5f);
        track.Mix(CoinClink(2093f), 0f, 0.7f);
        track.Mix(CoinClink(2489f), 0.06f, 0.8f);
        track.Mix(CoinClink(2960f), 0.12f, 1f);
        return track;
    }

    /// <summary>A coin dropping through the slot box: a clink, then two quick bright chimes that say a slot run was won.</summary>
    public static Track CoinIntoSlot()
    {
        var track = new Track(0.55f);
        track.Mix(CoinClink(2349.32f), 0f, 0.6f);
        track.Ring(0.08f, 1567.98f, 0.8f, 0.12f, BellRatios, BellLevels, 0.0008f);
        track.Ring(0.16f, 2093f, 1f, 0.16f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A collectible flying home: a short airy whoosh that rises, with a sparkle at its end.</summary>
    public static Track CollectionFly()
    {
        var track = FilteredNoise(0.55f, 19, u => 300f + (2200f * u), u => MathF.Sin(MathF.PI * u));
        track.Ring(0.38f, 2637f, 0.35f, 0.06f, BellRatios, BellLevels, 0.0008f);
        track.Ring(0.44f, 3520f, 0.3f, 0.06f, BellRatios, BellLevels, 0.0008f);
        return track;
    }

    /// <summary>A trophy appearing: a short rising fanfare landing on a ringing major chord.</summary>
    public static Track TrophyAppear()
    {
        var track = new Track(1.4f);
        float[] run = [392f, 523.25f, 659.25f];
        for (var n = 0; n < run.Length; n++)
        {
            track.Ring(n * 0.09f, run[n], 0.7f, 0.1f, PluckRatios, PluckLevels);
        }

        foreach (var note in new[] { 783.99f, 1046.5f, 1318.51f })
        {
            track.Ring(0.3f, note, 0.5f, 0.35f, BellRatios, BellLevels);
        }

        return track;
    }

    /// <summary>The door opening: a creak rising in pitch, then a soft knock as it stops.</summary>
    public static Track DoorOpen()
    {
        var track = new Track(0.6f);
        track.Glide(0f, 160f, 300f, 0.4f, 0.7f, 0.8f, 0.02f);
        track.Burst(0f, 0.4f, 1200f, 0.25f, 0.3f, 23);
        track.Ring(0.42f, 196f, 0.6f, 0.05f, PluckRatios, PluckLevels, 0.001f);
        return track;
    }

    /// <summary>The door closing: a short swish and a firm wooden clunk.</summary>
    public static Track DoorClose()
    {
        var track = FilteredNoise(0.45f, 29, u => 400f + (600f * u), u => u < 0.3f ? u / 0.3f * 0.4f : 0f);
        track.Mix(Thud(0.3f, 1f), 0.13f, 1f);
        track.Ring(0.13f, 165f, 0.7f, 0.05f, PluckRatios, PluckLevels, 0.001f);
        return track;
    }

    /// <summary>A landing: a low sine falling in pitch with a puff of dull noise, <paramref name="seconds"/> long at <paramref name="gain"/>.</summary>
    private static Track Thud(float seconds, float gain)
    {
        var track = new Track(seconds);
        var noise = new Random(7);
        var low = 0f;
        for (var i = 0; i < track.Samples.Length; i++)
        {
            var t = (float)i / track.SampleRate;
            // Pitch falls from 140 Hz to 55 Hz: the phase is the integral of that curve.
            var phase = 2f * MathF.PI * ((55f * t) + (85f * 0.05f * (1f - MathF.Exp(-t / 0.05f))));
            low += 0.08f * (((float)noise.NextDouble() * 2f) - 1f - low);
            var body = MathF.Sin(phase) * MathF.Exp(-t / 0.08f);
            var puff = low * 3f * MathF.Exp(-t / 0.03f);
            track.Add(i, gain * (body + puff) * Math.Min(1f, t / 0.002f));
        }

        return track;
    }

    /// <summary>Noise through a two-pole low-pass whose opening follows <paramref name="cutoff"/> and whose level follows <paramref name="envelope"/>, both of the share of the sound played.</summary>
    private static Track FilteredNoise(float seconds, int seed, Func<float, float> cutoff, Func<float, float> envelope)
    {
        var track = new Track(seconds);
        var noise = new Random(seed);
        var filtered = 0f;
        var second = 0f;
        for (var i = 0; i < track.Samples.Length; i++)
        {
            var u = (float)i / track.Samples.Length;
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff(u) / track.SampleRate);
            filtered += k * ((((float)noise.NextDouble() * 2f) - 1f) - filtered);
            second += k * (filtered - second);
            track.Add(i, second * 3f * envelope(u));
        }

        return track;
    }
}
