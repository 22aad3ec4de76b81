using Pellmorrow.Core.Settings;

namespace Pellmorrow.Kit.Utilities;

/// <summary>The store's web page of an app, on the host that the "StoreWebHost" setting names.</summary>
internal static class StorePage
{
    public static string AppDetails(string packageId) =>
        (GameSettings.Get("StoreWebHost") ?? string.Empty) + "/store/apps/details?id=" + packageId;
}
