using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Standins;

// Stands in for the store purchases until the store is built.

/// <summary>The store purchase layer.</summary>
public sealed class IAPInterface : PersistentService<IAPInterface>
{
    private bool _started;

    public void InitStart()
    {
        if (!_started)
        {
            _started = true;
            Log.Info("#### IAPInterface started");
        }
    }
}
