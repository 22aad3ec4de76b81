using Pellmorrow.Engine.Platform.Ads;
using Pellmorrow.Engine.Platform.Android;
using Pellmorrow.Engine.Platform.Store;

namespace Pellmorrow.Engine.Platform;

/// <summary>Replacements for the platform's parts; each left null gets the desktop's own.</summary>
public sealed class PlatformServicesOptions
{
    /// <summary>Answers sandbox purchases; by default every purchase is confirmed without a dialog (a window run passes <see cref="WindowPurchaseConfirmer"/>).</summary>
    public IPurchaseConfirmer? PurchaseConfirmer { get; init; }

    /// <summary>Shows placeholder ads; by default a full-screen layer of the host.</summary>
    public IAdPresenter? AdPresenter { get; init; }

    public AdStandInOptions? AdTiming { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    public IAndroidBridge? AndroidBridge { get; init; }

    public DeviceFacts? DeviceFacts { get; init; }
}
