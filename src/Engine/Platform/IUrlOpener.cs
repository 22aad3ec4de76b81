namespace Pellmorrow.Engine.Platform;

/// <summary>Opens a web page or a mail draft in the desktop's own programs.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Hands <paramref name="url"/> to the desktop. Only absolute http, https and mailto addresses
    /// are accepted; anything else is refused with a log line. False when refused or the opener failed.
    /// </summary>
    bool Open(string url);
}
