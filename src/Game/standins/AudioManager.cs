namespace Pellmorrow;

// Stands in for the audio service until the presentation kit is built: sounds are not played.

/// <summary>Music and one-shot sounds.</summary>
public sealed class AudioManager : PersistentService<AudioManager>
{
    /// <summary>Plays "Audios/" + <paramref name="path"/> once while the sound switch is on.</summary>
    public void PlayOneShot(string path)
    {
    }

    /// <summary>The click every button plays when pressed.</summary>
    public void PlayBtnClick()
    {
    }
}
