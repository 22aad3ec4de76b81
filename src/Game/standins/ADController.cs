using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

/// <summary>The interstitial controller; replaced by the real one when the online services are built.</summary>
public sealed class ADController : Behaviour
{
    public static ADController? Init;

    public bool IsFullVisible { get; set; }

    public int LastRefreshId { get; private set; }

    public void RefreshFullAd(int id) => LastRefreshId = id;
}
