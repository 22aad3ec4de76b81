using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Kit.Utilities;

/// <summary>Opens a web page or a mail draft through the host's opener, which refuses anything but http, https and mailto.</summary>
internal static class UrlOpener
{
    public static bool Open(string url)
    {
        if (EngineHost.HasCurrent && EngineHost.Current.GetService<IUrlOpener>() is { } opener)
        {
            return opener.Open(url);
        }

        Log.Warning("#### No opener for " + url);
        return false;
    }
}
