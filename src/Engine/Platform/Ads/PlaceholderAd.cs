using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>The loading, showing and failure injection that both desktop placeholder ads offer.</summary>
public abstract class PlaceholderAd : IDisposable
{
    private protected PlaceholderAd(EngineHost host, IAdPresenter presenter, AdKind kind, AdStandInOptions options, string label) =>
        Core = new PlaceholderAdCore(host, presenter, kind, options, label);

    public bool IsShowing => Core.IsShowing;

    /// <summary>Every load fails while set: a network without ads to give.</summary>
    public bool FailAllLoads
    {
        get => Core.FailAllLoads;
        set => Core.FailAllLoads = value;
    }

    private protected PlaceholderAdCore Core { get; }

    /// <summary>Makes the next load fail with <paramref name="message"/>.</summary>
    public void FailNextLoad(string message = "No fill.") => Core.FailNextLoad(message);

    /// <summary>The next shown placeholder leaves the screen without reporting its end: a network whose callback never comes.</summary>
    public void LoseNextEnd() => Core.LoseNextEnd();

    /// <summary>Starts loading; ignored while loading, loaded or showing.</summary>
    public void Load() => Core.Load();

    /// <summary>Shows the loaded placeholder; false when none is loaded.</summary>
    public bool Show() => Core.Show();

    public void Dispose()
    {
        Core.Dispose();
        GC.SuppressFinalize(this);
    }
}
