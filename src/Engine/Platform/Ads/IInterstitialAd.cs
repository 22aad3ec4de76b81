namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>A full-screen ad between screens. Events arrive on the main thread from the frame loop.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>The load failed, with the network's message.</summary>
    event Action<string>? LoadFailed;

    event Action? Opened;

    event Action? Closed;

    bool IsLoaded { get; }

    bool IsShowing { get; }

    /// <summary>Starts loading; ignored while loading, loaded or showing.</summary>
    void Load();

    /// <summary>Shows the loaded ad; false when none is loaded. A shown ad must be loaded again.</summary>
    bool Show();
}
