namespace Pellmorrow.Tools.SoundGen;

/// <summary>The effects that the slot, the eggs, the mouse, the props and the buttons play.</summary>
internal static partial class Recipes
{
    /// <summary>The start button: two bright rising notes, a fifth apart.</summary>
    public static Track StartClick()
    {
        var track = new Track(0.4f);
        track.Ring(0f, 783.99f, 0.8f, 0.05f, PluckRatios, PluckLevels);
        track.Ring(0.07f, 1174.66f, 1f, 0.08f, BellRatios, BellLevels);
        return track;
    }

    /// <summary>A slot jackpot paying out: a fast run up the major scale, a ringing chord and coins pouring.</summary>
    public static Track Cashout()
    {
        var track = new Track(1.8f);
        float[] run = [523.25f, 587.33f, 659.25f, 783.99f, 880f, 1046.5f, 1174.66f, 1318.51f];
        for (var n = 0; n < run.Length; n++)
        {
            track.Ring(n * 0.055f, run[n], 0.55f, 0.06f, PluckRatios, PluckLevels);
        }

        foreach (var note in new[] { 1046.5f, 1318.51f, 1567.98f })
        {
            track.Ring(0.45f, note, 0.45f, 0.3f, BellRatios, BellLevels);
        }

        var random = new Random(21);
        for (var c = 0; c < 14; c++)
        {
            var at = 0.5f + (c * 0.075f) + ((float)random.NextDouble() * 0.03f);
            var pitch = 2093f * (1f + ((float)random.NextDouble() * 0.45f));
            track.Ring(at, pitch, 0.28f * (1f - (c / 20f)), 0.05f, BellRatios, BellLevels, 0.0008f);
        }

        return track;
    }

    /// <summary>Coins turning into large coins: a sparkling sweep upwards that lands on a bell.</summary>
    public static Track CoinChange()
    {
        var track = new Track(0.75f);
        track.Glide(0f, 700f, 2100f, 0.35f, 0.5f, 0.5f);
        for (var n = 0; n < 6; n++)
        {
            track.Ring(n * 0.05f, 1400f * MathF.Pow(1.19f, n), 0.25f, 0.04f, BellRatios, BellLevels, 0.0008f);
        }

        track.Ring(0.32f, 1567.98f, 0.8f, 0.12f, BellRatios, BellLevels);
        return track;
    }

    /// <summary>An egg opening: a short crack, then a rising two-note chime.</summary>
    public static Track EggOpen()
    {
        var track = new Track(0.8f);
        track.Burst(0f, 0.08f, 3000f, 1f, 0.015f, 5);
        track.Burst(0.035f, 0.06f, 2000f, 0.6f, 0.012f, 6);
        track.Ring(0.1f, 1046.5f, 0.7f, 0.09f, BellRatios, BellLevels);
        track.Ring(0.2f, 1567.98f, 0.8f, 0.14f, BellRatios, BellLevels);
        return track;
    }

    /// <summary>The mouse tapped: one short squeak.</summary>
    public static Track MouseClick()
    {
        var track = new Track(0.14f);
        track.Glide(0f, 1700f, 2500f, 0.1f, 1f, 0.2f, 0.003f);
        return track;
    }

    /// <summary>The mouse calling for attention: two squeaks, the second higher.</summary>
    public static Track MouseCall()
    {
        var track = new Track(0.45f);
        track.Glide(0f, 1500f, 2300f, 0.12f, 0.85f, 0.2f, 0.003f);
        track.Glide(0.18f, 1800f, 2800f, 0.14f, 1f, 0.2f, 0.003f);
        return track;
    }

    /// <summary>The mouse jumping: a springy tone that leaps up and falls back.</summary>
    public static Track MouseJump()
    {
        var track = new Track(0.4f);
        track.Glide(0f, 330f, 990f, 0.16f, 1f, 0.4f);
        track.Glide(0.15f, 990f, 440f, 0.22f, 0.7f, 0.4f);
        return track;
    }

    /// <summary>The three-reel slot starting: a ratchet of ticks that speeds up and rises in pitch.</summary>
    public static Track SlotRun()
    {
        var track = new Track(1.1f);
        var at = 0f;
        var gap = 0.09f;
        var pitch = 1200f;
        var seed = 30;
        while (at < 1f)
        {
            track.Burst(at, 0.02f, 5000f, 0.6f, 0.004f, seed++);
            track.Ring(at, pitch, 0.35f, 0.02f, BellRatios, BellLevels, 0.0005f);
            at += gap;
            gap = MathF.Max(0.04f, gap * 0.9f);
            pitch *= 1.025f;
        }

        return track;
    }

    /// <summary>A bomb about to go off: two alarm beeps of a hollow, slightly buzzing tone.</summary>
    public static Track BombWarning()
    {
        var track = new Track(0.6f);
        float[] ratios = [1f, 3f, 5f];
        float[] levels = [1f, 0.3f, 0.12f];
        track.Ring(0f, 880f, 1f, 0.09f, ratios, levels, 0.003f);
        track.Ring(0.22f, 659.25f, 1f, 0.11f, ratios, levels, 0.003f);
        return track;
    }

    /// <summary>The long push: a deep swelling whoosh under a motor hum that rises as the plate drives forward.</summary>
    public static Track LongPush()
    {
        var track = new Track(1.3f);
        var noise = new Random(17);
        var filtered = 0f;
        var second = 0f;
        var phase = 0.0;
        for (var i = 0; i < track.Samples.Length; i++)
        {
            var u = (float)i / track.Samples.Length;
            var cutoff = 90f + (420f * MathF.Sin(MathF.PI * u));
            var k = 1f - MathF.Exp(-2f * MathF.PI * cutoff / track.SampleRate);
            filtered += k * ((((float)noise.NextDouble() * 2f) - 1f) - filtered);
            second += k * (filtered - second);
            phase += 2.0 * Math.PI * (70f + (60f * u)) / track.SampleRate;
            var hum = (MathF.Sin((float)phase) + (0.3f * MathF.Sin(2f * (float)phase))) * 0.25f;
            var swell = u < 0.08f ? u / 0.08f : MathF.Pow((1f - u) / 0.92f, 1.3f);
            track.Add(i, ((second * 3f) + hum) * swell);
        }

        return track;
    }
}
