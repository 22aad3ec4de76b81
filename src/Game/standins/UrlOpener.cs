using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow;

// Stands in for the desktop's URL and mail opener until the platform's lands: the address goes to the log.

/// <summary>Opens a web page or a mail in the desktop's own program.</summary>
internal static class UrlOpener
{
    public static void Open(string url) => Log.Info("#### Open URL : " + url);
}
