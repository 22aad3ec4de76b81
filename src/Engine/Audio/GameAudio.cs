/*
 * Forwards each call to the audio player of whichever host is current at that moment; no state is
 * held here, so nothing needs resetting when the host changes.
 */
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Audio;

/// <summary>Static access to the running host's <see cref="AudioPlayer"/>.</summary>
public static class GameAudio
{
    public static AudioPlayer Player => AudioPlayer.For(EngineHost.Current);

    public static MusicVoice Music => Player.Music;

    public static void PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f) => Player.PlayOneShot(clip, volume, pitch);

    public static AudioClip? LoadClip(string path) => Player.LoadClip(path);
}
