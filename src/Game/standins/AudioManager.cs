using Pellmorrow.Engine.Audio;

namespace Pellmorrow;

// Stands in for the audio service until the presentation kit is built.

/// <summary>Music and one-shot sounds.</summary>
public sealed class AudioManager : PersistentService<AudioManager>
{
    public void PlayOneShot(AudioClip? clip)
    {
        if (GameDataManager.GameData is { IsSoundOpen: true })
        {
            GameAudio.PlayOneShot(clip);
        }
    }

    /// <summary>Plays "Audios/" + <paramref name="path"/>; with sound off nothing is loaded.</summary>
    public void PlayOneShot(string path)
    {
        if (GameDataManager.GameData is { IsSoundOpen: true })
        {
            GameAudio.PlayOneShot(GameAudio.LoadClip("Audios/" + path));
        }
    }
}
