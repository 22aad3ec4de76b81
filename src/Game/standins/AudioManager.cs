namespace Pellmorrow;

// Stands in for the audio service until the presentation kit is built.

/// <summary>Music and one-shot sounds.</summary>
public sealed class AudioManager : PersistentService<AudioManager>
{
}
