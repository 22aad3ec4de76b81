namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>Timing of the placeholder ads, in real seconds.</summary>
public sealed class AdStandInOptions
{
    /// <summary>From a load request to its outcome, as a network's round trip would take.</summary>
    public float LoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>How long a shown placeholder counts down before it ends on its own.</summary>
    public float ShowSeconds { get; init; } = 5f;
}
