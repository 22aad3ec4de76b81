namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>A video the player chooses to watch for a reward. Events arrive on the main thread from the frame loop.</summary>
public interface IRewardedVideoAd
{
    /// <summary>A video became ready to play (true) or stopped being so (false, after a failed load or once it starts).</summary>
    event Action<bool>? ReadyChanged;

    event Action? Started;

    /// <summary>The video ended: true when watched to the end, false when skipped.</summary>
    event Action<bool>? Finished;

    bool IsReady { get; }

    bool IsShowing { get; }

    void Load();

    /// <summary>Plays the ready video; false when none is ready.</summary>
    bool Show();
}
