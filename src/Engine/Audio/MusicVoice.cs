namespace Pellmorrow.Engine.Audio;

/// <summary>
/// The one music voice: a clip, looping or not, that can be paused and resumed where it was.
/// Its <see cref="Volume"/> is multiplied by the player's music and master volumes. Main thread only.
/// </summary>
public sealed class MusicVoice
{
    private readonly AudioPlayer _player;
    private float _volume = 1f;

    internal MusicVoice(AudioPlayer player)
    {
        _player = player;
    }

    /// <summary>The clip last given to <see cref="Play(AudioClip, bool)"/>; kept after stopping, so <see cref="Play()"/> restarts it.</summary>
    public AudioClip? Clip { get; private set; }

    public bool Loop { get; set; } = true;

    public MusicState State { get; private set; }

    public bool IsPlaying => State == MusicState.Playing;

    public bool IsPaused => State == MusicState.Paused;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _player.Device.SetMusicVolume(_player.EffectiveMusicVolume);
        }
    }

    /// <summary>Plays <paramref name="clip"/> from its start; a null clip stops the voice.</summary>
    public void Play(AudioClip? clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
        Play();
    }

    /// <summary>Plays the current clip from its start; without a clip, stops.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Stop();
            return;
        }

        _player.Device.PlayMusic(Clip, Loop, _player.EffectiveMusicVolume);
        State = MusicState.Playing;
    }

    public void Stop()
    {
        _player.Device.StopMusic();
        State = MusicState.Stopped;
    }

    /// <summary>Holds the track where it is; nothing when it is not playing.</summary>
    public void Pause()
    {
        if (State != MusicState.Playing)
        {
            return;
        }

        _player.Device.PauseMusic();
        State = MusicState.Paused;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it; a stopped voice with a clip starts it over.</summary>
    public void Resume()
    {
        if (State == MusicState.Paused)
        {
            _player.Device.ResumeMusic();
            State = MusicState.Playing;
        }
        else if (State == MusicState.Stopped)
        {
            Play();
        }
    }

    internal void Update()
    {
        if (State == MusicState.Playing && !_player.Device.IsMusicPlaying)
        {
            State = MusicState.Stopped;
        }
    }

    /// <summary>Carries the voice over to a new device, playing again if it played.</summary>
    internal void MoveTo(IAudioDevice device)
    {
        if (State != MusicState.Stopped && Clip is not null)
        {
            device.PlayMusic(Clip, Loop, _player.EffectiveMusicVolume);
            if (State == MusicState.Paused)
            {
                device.PauseMusic();
            }
        }
    }
}
