using System.Runtime.InteropServices;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Sound through raylib's mixer. One-shots play on a few aliases of each clip's sound, so the
/// same clip overlaps itself; music streams from the clip's samples, so a loop has no gap. Open
/// it with <see cref="OpenOrSilent"/>, which falls back to the silent device where no sound card
/// answers. Main thread only.
/// </summary>
public sealed unsafe partial class RaylibAudioDevice : IAudioDevice
{
    private const int VoicesPerClip = 4;
    private const int StreamFrames = 4096;
    private readonly List<AudioClip> _loaded = [];
    private short[] _chunk = [];
    private AudioStream _stream;
    private bool _hasStream;
    private AudioClip? _music;
    private bool _loop;
    private int _musicFrame;
    private bool _musicEnded;
    private bool _paused;

    private RaylibAudioDevice()
    {
    }

    public bool IsSilent => false;

    public bool IsMusicPlaying => _music is not null && !_musicEnded && !_paused;

    /// <summary>
    /// Opens the sound card; where there is none, answers a <see cref="SilentAudioDevice"/> and
    /// logs one line. The sound libraries' own complaints on the error stream are held back
    /// while the device opens, so a player's console stays clean.
    /// </summary>
    public static IAudioDevice OpenOrSilent()
    {
        try
        {
            WithErrorStreamMuted(Rl.InitAudioDevice);
            if (Rl.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }

            Log.Info("No sound device could be opened; the game plays silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The sound library could not be loaded; the game plays silently: {e.Message}");
        }

        return new SilentAudioDevice();
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        var voices = VoicesOf(clip);
        var voice = voices[0];
        foreach (var v in voices)
        {
            if (!Rl.IsSoundPlaying(v))
            {
                voice = v;
                break;
            }
        }

        Rl.SetSoundVolume(voice, volume);
        Rl.SetSoundPitch(voice, pitch);
        Rl.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        StopMusic();
        _stream = Rl.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        _hasStream = true;
        _music = clip;
        _loop = loop;
        _musicFrame = 0;
        _musicEnded = false;
        _paused = false;
        if (_chunk.Length < StreamFrames * clip.Channels)
        {
            _chunk = new short[StreamFrames * 2];
        }

        Rl.SetAudioStreamVolume(_stream, volume);
        Feed();
        Rl.PlayAudioStream(_stream);
    }

    public void StopMusic()
    {
        if (_hasStream)
        {
            Rl.StopAudioStream(_stream);
            Rl.UnloadAudioStream(_stream);
            _hasStream = false;
        }

        _music = null;
        _paused = false;
    }

    public void PauseMusic()
    {
        if (_hasStream)
        {
            Rl.PauseAudioStream(_stream);
            _paused = true;
        }
    }

    public void ResumeMusic()
    {
        if (_hasStream)
        {
            Rl.ResumeAudioStream(_stream);
            _paused = false;
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasStream)
        {
            Rl.SetAudioStreamVolume(_stream, volume);
        }
    }

    public void Update(float unscaledSeconds)
    {
        if (_hasStream && !_paused)
        {
            Feed();
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var clip in _loaded)
        {
            var voices = (Sound[])clip.DeviceHandle!;
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                Rl.UnloadSoundAlias(voices[i]);
            }

            Rl.UnloadSound(voices[0]);

            // A device opened later loads the clip afresh rather than use these freed sounds.
            clip.DeviceHandle = null;
        }

        _loaded.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>Fills each buffer the mixer has used up with the next frames of the track, wrapping when it loops.</summary>
    private void Feed()
    {
        var clip = _music!;
        while (Rl.IsAudioStreamProcessed(_stream))
        {
            var channels = clip.Channels;
            var written = 0;
            while (written < StreamFrames)
            {
                if (_musicFrame >= clip.FrameCount)
                {
                    if (!_loop || clip.FrameCount == 0)
                    {
                        break;
                    }

                    _musicFrame = 0;
                }

                var frames = Math.Min(StreamFrames - written, clip.FrameCount - _musicFrame);
                Array.Copy(clip.Samples, _musicFrame * channels, _chunk, written * channels, frames * channels);
                written += frames;
                _musicFrame += frames;
            }

            if (written == 0)
            {
                _musicEnded = true;
                return;
            }

            Array.Clear(_chunk, written * channels, (StreamFrames - written) * channels);
            fixed (short* data = _chunk)
            {
                Rl.UpdateAudioStream(_stream, data, StreamFrames);
            }
        }
    }

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (clip.DeviceHandle is Sound[] cached)
        {
            return cached;
        }

        Sound sound;
        fixed (short* data = clip.Samples)
        {
            // raylib copies the samples into its own buffer, so they need to stay put only for this call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }

        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = Rl.LoadSoundAlias(sound);
        }

        clip.DeviceHandle = voices;
        _loaded.Add(clip);
        return voices;
    }

    /// <summary>Points the process's error stream at /dev/null while <paramref name="action"/> runs; where that fails, runs it as it is.</summary>
    private static void WithErrorStreamMuted(Action action)
    {
        const int stdErr = 2;

        // .NET duplicates the error stream's descriptor when it first writes to it; make sure
        // that happened already, or every later log line would go to /dev/null too.
        Console.Error.Flush();
        var saved = -1;
        var sink = -1;
        try
        {
            saved = Dup(stdErr);
            sink = Open("/dev/null", 1);
            if (saved >= 0 && sink >= 0)
            {
                Dup2(sink, stdErr);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }

        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, stdErr);
                Close(saved);
            }

            if (sink >= 0)
            {
                Close(sink);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
