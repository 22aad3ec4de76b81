namespace Pellmorrow.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what it was asked to play, so the game runs the same on a machine
/// without a sound card and tests can read what would have been heard. A track that does not
/// loop ends after its length of unscaled time.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> _oneShots = [];
    private float _musicPosition;

    public bool IsSilent => true;

    public IReadOnlyList<PlayedSound> OneShots => _oneShots;

    public AudioClip? MusicClip { get; private set; }

    public bool MusicLoops { get; private set; }

    public bool IsMusicPlaying => MusicClip is not null && !IsMusicPaused;

    public bool IsMusicPaused { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>Seconds of the current track played so far.</summary>
    public float MusicPosition => _musicPosition;

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => _oneShots.Add(new PlayedSound(clip, volume, pitch));

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        MusicClip = clip;
        MusicLoops = loop;
        MusicVolume = volume;
        IsMusicPaused = false;
        _musicPosition = 0f;
    }

    public void StopMusic()
    {
        MusicClip = null;
        IsMusicPaused = false;
        _musicPosition = 0f;
    }

    public void PauseMusic() => IsMusicPaused = MusicClip is not null;

    public void ResumeMusic() => IsMusicPaused = false;

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void ClearOneShots() => _oneShots.Clear();

    public void Update(float unscaledSeconds)
    {
        if (MusicClip is not { } clip || IsMusicPaused)
        {
            return;
        }

        _musicPosition += unscaledSeconds;
        if (_musicPosition < clip.Length)
        {
            return;
        }

        if (MusicLoops && clip.Length > 0f)
        {
            _musicPosition %= clip.Length;
        }
        else
        {
            StopMusic();
        }
    }

    public void Dispose()
    {
    }
}
