namespace Pellmorrow.Tools.SoundGen;

/// <summary>
/// A looping piece in four-beat bars: one chord and one bass note per bar, a tune on an
/// eighth-note grid (0 is a rest) and, when <see cref="ArpeggioGain"/> is above 0, the chord
/// broken into eighth notes an octave up.
/// </summary>
internal sealed record Song(float Beat, float[][] Chords, float[] Bass, float[] Tune)
{
    public float ChordGain { get; init; } = 0.18f;

    public float BassGain { get; init; } = 0.5f;

    public float TuneGain { get; init; } = 0.3f;

    public float TuneDecay { get; init; } = 0.12f;

    public float ArpeggioGain { get; init; }

    public int Bars => Chords.Length;
}
