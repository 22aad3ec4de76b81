namespace Pellmorrow.Tools.SoundGen;

/// <summary>The spin wheel's and the golden eggs' sounds.</summary>
internal static partial class Recipes
{
    /// <summary>The wheel opening: a bright rising sweep and a ringing chord.</summary>
    public static Track SpinOpen()
    {
        var track = new Track(1.2f);
        track.Glide(0f, 500f, 1500f, 0.35f, 0.6f, 0.3f);
        foreach (var note in new[] { 783.99f, 987.77f, 1174.66f })
        {
            track.Ring(0.3f, note, 0.5f, 0.35f, BellRatios, BellLevels);
        }

        return track;
    }

    /// <summary>The wheel turning fast: one pass of the pointer over four pegs, a dry tick each.</summary>
    public static Track SpinRun()
    {
        var track = new Track(0.24f);
        for (var i = 0; i < 4; i++)
        {
            track.Burst(i * 0.06f, 0.012f, 4500f, 0.7f, 0.004f, 40 + i);
            track.Ring(i * 0.06f, 1400f, 0.25f, 0.012f, PluckRatios, PluckLevels, 0.0005f);
        }

        return track;
    }

    /// <summary>The wheel slowing: one heavier, lower tick of the pointer on a peg.</summary>
    public static Track SpinSlow()
    {
        var track = new Track(0.25f);
        track.Burst(0f, 0.02f, 3000f, 0.8f, 0.008f, 50);
        track.Ring(0f, 900f, 0.45f, 0.03f, PluckRatios, PluckLevels, 0.0005f);
        return track;
    }

    /// <summary>A prize appears: a quick two-note chime with a sparkle on top.</summary>
    public static Track CreateBonus()
    {
        var track = new Track(0.9f);
        track.Ring(0f, 1046.5f, 0.7f, 0.12f, BellRatios, BellLevels);
        track.Ring(0.09f, 1567.98f, 0.8f, 0.2f, BellRatios, BellLevels);
        track.Ring(0.16f, 2093f, 0.35f, 0.15f, BellRatios, BellLevels);
        return track;
    }

    /// <summary>An egg set down on another: a soft, hollow knock.</summary>
    public static Track EggConnect()
    {
        var track = new Track(0.3f);
        track.Burst(0f, 0.015f, 1800f, 0.5f, 0.01f, 60);
        track.Ring(0f, 520f, 0.7f, 0.05f, PluckRatios, PluckLevels, 0.001f);
        return track;
    }

    /// <summary>The eggs shuffled: a quick run of knocks sliding down.</summary>
    public static Track EggSort()
    {
        var track = new Track(0.8f);
        var pitch = 700f;
        for (var i = 0; i < 6; i++)
        {
            track.Burst(i * 0.09f, 0.012f, 2200f, 0.4f, 0.01f, 70 + i);
            track.Ring(i * 0.09f, pitch, 0.5f, 0.04f, PluckRatios, PluckLevels, 0.001f);
            pitch *= 0.93f;
        }

        return track;
    }

    /// <summary>The hammer on the egg: a sharp crack and a short shell rattle.</summary>
    public static Track EggHammer()
    {
        var track = new Track(0.5f);
        track.Burst(0f, 0.05f, 6000f, 1f, 0.012f, 80);
        track.Ring(0f, 330f, 0.6f, 0.06f, PluckRatios, PluckLevels, 0.0005f);
        for (var i = 0; i < 5; i++)
        {
            track.Burst(0.06f + (i * 0.035f), 0.02f, 4000f, 0.3f - (i * 0.04f), 0.006f, 81 + i);
        }

        return track;
    }
}
