using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Audio;

/// <summary>
/// The host's sound: the music voice, one-shots, the volume and mute switches, and clips by
/// path ("Audios/..."). It starts on a <see cref="SilentAudioDevice"/>; a window backend hands
/// it the real device with <see cref="UseDevice"/>. Muting keeps the music running silently, so
/// unmuting goes on where the track is. Main thread only.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private readonly EngineHost _host;
    private float _master = 1f;
    private float _sound = 1f;
    private float _music = 1f;
    private bool _musicMuted;

    /// <summary>Made when the host starts, it registers the ".wav" loader before any resource folder is added.</summary>
    internal AudioPlayer(EngineHost host)
    {
        _host = host;
        Device = new SilentAudioDevice();
        Music = new MusicVoice(this);
        AudioClipLoader.Register(host.Resources);
    }

    /// <summary>The host's player; it updates the device late in each frame.</summary>
    public static AudioPlayer For(EngineHost host) => host.Systems.Audio;

    public IAudioDevice Device { get; private set; }

    public MusicVoice Music { get; }

    /// <summary>0 to 1, applied to music and one-shots alike.</summary>
    public float MasterVolume
    {
        get => _master;
        set => SetLevel(ref _master, value);
    }

    /// <summary>0 to 1, applied to one-shots.</summary>
    public float SoundVolume
    {
        get => _sound;
        set => SetLevel(ref _sound, value);
    }

    /// <summary>0 to 1, applied to the music voice.</summary>
    public float MusicVolume
    {
        get => _music;
        set => SetLevel(ref _music, value);
    }

    /// <summary>While set, one-shots are not played at all.</summary>
    public bool IsSoundMuted { get; set; }

    /// <summary>While set, the music voice plays at volume 0.</summary>
    public bool IsMusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            Device.SetMusicVolume(EffectiveMusicVolume);
        }
    }

    internal float EffectiveMusicVolume => _musicMuted ? 0f : _master * _music * Music.Volume;

    /// <summary>Switches to <paramref name="device"/> (the old one is disposed); music that played goes on there from its start.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device))
        {
            return;
        }

        var old = Device;
        Device = device;
        old.Dispose();
        Music.MoveTo(device);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays; nothing for a null clip or while sound is muted. Pitch 1 is the clip's own.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || IsSoundMuted)
        {
            return;
        }

        Device.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * _sound * _master, Math.Clamp(pitch, 0.05f, 20f));
    }

    /// <summary>The clip at a resource path ("Audios/click"); null, with a log line, when there is none.</summary>
    public AudioClip? LoadClip(string path) => _host.Resources.Load<AudioClip>(path);

    public void Dispose() => Device.Dispose();

    private void SetLevel(ref float level, float value)
    {
        level = Math.Clamp(value, 0f, 1f);
        Device.SetMusicVolume(EffectiveMusicVolume);
    }

    internal void Update()
    {
        Device.Update(_host.Time.UnscaledDeltaTime);
        Music.Update();
    }
}
