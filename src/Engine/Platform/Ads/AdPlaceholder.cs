namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>
/// The state of one full-screen placeholder ad while it is shown: how long it runs and how much
/// is left (real seconds), and whether the player pressed its close button. A presenter draws it
/// and calls <see cref="RequestClose"/>; the ad decides what the close means.
/// </summary>
public sealed class AdPlaceholder(AdKind kind, float durationSeconds, string label)
{
    public AdKind Kind { get; } = kind;

    /// <summary>What the card says it stands for: the network's placement, so a player can tell the ads apart.</summary>
    public string Label { get; } = label;

    public float DurationSeconds { get; } = durationSeconds;

    public float ElapsedSeconds { get; internal set; }

    public float RemainingSeconds => MathF.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>The part of the countdown that has run, in [0, 1].</summary>
    public float Fraction => DurationSeconds <= 0f ? 1f : MathF.Min(1f, ElapsedSeconds / DurationSeconds);

    public bool IsCloseRequested { get; private set; }

    /// <summary>The player pressed close: an interstitial ends, a rewarded video ends skipped unless its countdown had run out.</summary>
    public void RequestClose() => IsCloseRequested = true;
}
