/*
 * Forwards each draw to the generator of the current host, looked up again on every call, so
 * results follow whichever host is current.
 */
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow.Engine.Randomness;

/// <summary>Static access to the running host's random generator.</summary>
public static class GameRandom
{
    public static int Range(int minInclusive, int maxExclusive) => EngineHost.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => EngineHost.Current.Random.Range(min, max);

    public static float Value => EngineHost.Current.Random.Value;
}
