namespace Pellmorrow.Services.Tests;

/// <summary>A host clock that stands at one Unix second.</summary>
internal sealed class FixedClock(long unixSeconds) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(unixSeconds);
}
