namespace Pellmorrow.Tools.SoundGen;

/// <summary>The props' sounds: a bomb's fuse and its last seconds, the spider claw coming and letting itself down.</summary>
internal static partial class Recipes
{
    /// <summary>A burning fuse: a hiss of crackles, played again and again while the bomb burns.</summary>
    public static Track BombBurning()
    {
        var track = new Track(0.8f);
        for (var i = 0; i < 14; i++)
        {
            track.Burst(i * 0.055f, 0.06f, 5200f + (i % 3 * 900f), 0.5f + (i % 2 * 0.25f), 0.02f, 40 + i);
        }

        return track;
    }

    /// <summary>The last five seconds: four quick high beeps that climb, as a clock that runs out.</summary>
    public static Track BombCountdown()
    {
        var track = new Track(1.1f);
        float[] ratios = [1f, 2f, 3f];
        float[] levels = [1f, 0.25f, 0.1f];
        for (var n = 0; n < 4; n++)
        {
            track.Ring(n * 0.24f, 988f + (n * 60f), 0.9f, 0.06f, ratios, levels, 0.002f);
        }

        return track;
    }

    /// <summary>The spider comes: a bouncy rising call.</summary>
    public static Track SpiderAppear()
    {
        var track = new Track(0.55f);
        track.Glide(0f, 330f, 660f, 0.18f, 0.8f, 0.4f);
        track.Glide(0.2f, 500f, 880f, 0.22f, 0.7f, 0.4f);
        return track;
    }

    /// <summary>The spider lets itself down on its thread: a falling zip with a soft tick as it grips.</summary>
    public static Track SpiderLetGo()
    {
        var track = new Track(0.6f);
        track.Glide(0f, 1400f, 420f, 0.36f, 0.6f, 0.25f);
        track.Burst(0.38f, 0.05f, 3000f, 0.6f, 0.015f, 77);
        return track;
    }
}
