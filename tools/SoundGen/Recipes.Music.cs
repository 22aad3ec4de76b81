namespace Pellmorrow.Tools.SoundGen;

/// <summary>The music: cheerful loops in C major that sit under the effects.</summary>
internal static partial class Recipes
{
    private const float C3 = 130.81f, D3 = 146.83f, E3 = 164.81f, F3 = 174.61f, G3 = 196f, A3 = 220f, B3 = 246.94f;
    private const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, F5 = 698.46f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f;

    /// <summary>The splash screen: 10 s at 96 beats a minute, a music box over slow chords.</summary>
    public static Track SplashMusic() => Play(new Song(
        0.625f,
        [[C4, E4, G4], [A3, C4, E4], [F3, A3, C4], [G3, B3, D4]],
        [C3, A3 / 2f, F3 / 2f, G3 / 2f],
        [E5, 0, 0, G5, 0, 0, E5, 0, C5, 0, 0, E5, 0, 0, A5, 0, F5, 0, 0, A5, 0, 0, F5, 0, D5, 0, 0, G5, 0, 0, 0, 0])
    {
        BassGain = 0.35f,
        TuneGain = 0.35f,
        TuneDecay = 0.25f,
        ArpeggioGain = 0.08f,
    });

    /// <summary>The menus: 12 s at 80 beats a minute, calm chords with a sparse tune.</summary>
    public static Track MenuMusic() => Play(new Song(
        0.75f,
        [[F3, A3, C4], [C4, E4, G4], [D4, F4, A4], [G3, B3, D4]],
        [F3 / 2f, C3, D3, G3 / 2f],
        [A4, 0, C5, 0, 0, 0, A4, 0, G4, 0, E5, 0, 0, 0, C5, 0, D5, 0, C5, 0, A4, 0, 0, 0, B4, 0, D5, 0, 0, 0, 0, 0])
    {
        ChordGain = 0.22f,
        BassGain = 0.4f,
        TuneGain = 0.28f,
        TuneDecay = 0.3f,
    });

    /// <summary>The game: 15 s at 128 beats a minute in eight bars, a running tune over a pumping bass.</summary>
    public static Track PlayMusic() => Play(new Song(
        60f / 128f,
        [[C4, E4, G4], [C4, E4, G4], [A3, C4, E4], [A3, C4, E4], [F3, A3, C4], [G3, B3, D4], [C4, E4, G4], [G3, B3, D4]],
        [C3, C3, A3 / 2f, A3 / 2f, F3 / 2f, G3 / 2f, C3, G3 / 2f],
        [
            C5, E5, G5, E5, C6, 0, G5, 0, E5, G5, A5, G5, E5, 0, D5, 0,
            C5, E5, A5, E5, C6, 0, A5, 0, G5, A5, G5, E5, D5, 0, C5, 0,
            F5, A5, C6, A5, F5, 0, A5, 0, G5, D5, G5, A5, G5, 0, D5, 0,
            E5, G5, C6, G5, E5, 0, C5, 0, D5, E5, F5, E5, D5, 0, G5, 0,
        ])
    {
        TuneGain = 0.26f,
        TuneDecay = 0.09f,
        ArpeggioGain = 0.05f,
    });

    /// <summary>Renders a song; tails wrap to the start so the loop has no seam.</summary>
    private static Track Play(Song song)
    {
        var beat = song.Beat;
        var eighth = beat / 2f;
        var track = new Track(song.Bars * 4 * beat) { Wraps = true };
        for (var bar = 0; bar < song.Bars; bar++)
        {
            var barStart = bar * 4 * beat;
            var chord = song.Chords[bar];
            foreach (var note in chord)
            {
                track.Ring(barStart, note, song.ChordGain, 0.9f * beat * 2f, PluckRatios, PluckLevels, 0.03f);
            }

            for (var b = 0; b < 4; b++)
            {
                var beatStart = barStart + (b * beat);
                track.Ring(beatStart, song.Bass[bar], song.BassGain, 0.18f, PluckRatios, PluckLevels, 0.004f);
                for (var half = 0; half < 2; half++)
                {
                    var step = (bar * 8) + (b * 2) + half;
                    var at = beatStart + (half * eighth);
                    if (step < song.Tune.Length && song.Tune[step] > 0f)
                    {
                        track.Ring(at, song.Tune[step], song.TuneGain, song.TuneDecay, PluckRatios, PluckLevels, 0.003f);
                    }

                    if (song.ArpeggioGain > 0f)
                    {
                        track.Ring(at, chord[((b * 2) + half) % chord.Length] * 2f, song.ArpeggioGain, 0.15f, BellRatios, BellLevels, 0.002f);
                    }
                }
            }
        }

        return track;
    }
}
