/*
 * Plays the same seeded table twice and a differently seeded one once, and compares the final
 * poses. Play flattens them to seven floats per coin, in the order the coins were built, so equal
 * arrays mean equal tables.
 */
using Pellmorrow.Engine.Randomness;

namespace Pellmorrow.Engine.Tests.Physics;

public sealed class ReproducibilityTests
{
    [Fact]
    public void SameSeedAndSetupGiveTheSameTableOnEveryRun()
    {
        var first = Play(seed: 7);
        var again = Play(seed: 7);
        var other = Play(seed: 8);

        // The floats are compared without a tolerance, so even a last-bit difference in one coin
        // fails the test.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>Drops 120 coins (enough for Jitter2's worker threads to join in), pushes for four seconds, and reads every pose.</summary>
    private static float[] Play(int seed)
    {
        using var scene = new PhysicsScene();
        var table = PusherTable.Build(120, new SeededRandomSource(seed));
        scene.Run(4f);
        var poses = new List<float>();
        foreach (var coin in table.Coins)
        {
            var t = coin.Transform;
            poses.AddRange([t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W]);
        }

        return [.. poses];
    }
}
