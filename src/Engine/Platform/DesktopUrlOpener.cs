using System.ComponentModel;
using System.Diagnostics;
using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open), started directly with the address as its
/// one argument: no shell reads it, so quotes, spaces or "$(...)" in an address stay plain text.
/// </summary>
public sealed class DesktopUrlOpener(string opener = "xdg-open") : IUrlOpener
{
    public bool Open(string url)
    {
        using var process = Start(url);
        return process is not null;
    }

    /// <summary>Starts the opener and returns its process (tests wait on it); null when refused or the start failed.</summary>
    internal Process? Start(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted))
        {
            return null;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(accepted);
        try
        {
            var process = Process.Start(start);
            Log.Info($"Opened {accepted} with {opener}.");
            return process;
        }
        catch (Win32Exception e)
        {
            Log.Error($"Could not start {opener} to open {accepted}: {e.Message}");
            return null;
        }
    }
}
