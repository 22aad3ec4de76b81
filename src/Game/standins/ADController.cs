using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Standins;

// Stands in for the interstitial controller until the ads are built.

/// <summary>The interstitial ad controller.</summary>
public sealed class ADController : PersistentService<ADController>
{
    private bool _started;

    public bool IsFullVisible { get; set; }

    public void InitStart()
    {
        if (!_started)
        {
            _started = true;
            Log.Info("#### ADController started");
        }
    }

    public void RequestAdmobFull()
    {
    }

    public void RefreshFullAd(int id)
    {
    }

    public void LoadLevelCheck(bool isshow)
    {
    }
}
