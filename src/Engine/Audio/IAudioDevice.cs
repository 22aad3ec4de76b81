namespace Pellmorrow.Engine.Audio;

/// <summary>
/// Where sound goes: one music voice and any number of overlapping one-shots. Volumes are 0 to 1
/// after the player's switches are applied; pitch 1 plays at the clip's own speed. Main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True for a device that plays nothing (no sound card, tests).</summary>
    bool IsSilent { get; }

    /// <summary>False once a track that does not loop has played to its end, or after <see cref="StopMusic"/>.</summary>
    bool IsMusicPlaying { get; }

    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts <paramref name="clip"/> from its beginning on the music voice, replacing what played there.</summary>
    void PlayMusic(AudioClip clip, bool loop, float volume);

    void StopMusic();

    void PauseMusic();

    void ResumeMusic();

    void SetMusicVolume(float volume);

    /// <summary>Once per frame with the unscaled frame time: keeps the music voice fed.</summary>
    void Update(float unscaledSeconds);
}
