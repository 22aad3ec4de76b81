using Pellmorrow.Core.Boot;

namespace Pellmorrow.Standins;

// Stands in for the rewarded video until the ads are built: no video is ever ready.

/// <summary>The rewarded-video service.</summary>
public sealed class VideoAdScript : PersistentService<VideoAdScript>
{
    public bool Playable { get; private set; }

    public event Action<bool>? AdFinishedEvent;

    /// <summary>Never raised: the playable state never changes.</summary>
    public event Action<bool>? AdPlayableEvent
    {
        add { }
        remove { }
    }

    public void PlayAd() => AdFinishedEvent?.Invoke(false);
}
