/*
 * Follows coins through the object pool: collected or released, then dropped again as the same
 * object. The tests hold the first reference and compare it with the next drop by Assert.Same,
 * then look for leftovers of the earlier life: a weld, a larger size, a changed name, a misplaced
 * shadow. The first test also starts a second game on the same preferences to compare the restored
 * board with the saved one.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Game.Tests.Machine.Props;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Props;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class CoinPoolTests
{
    /// <summary>Above the collector, below the front edge.</summary>
    private static readonly Vector3 OverCollector = new(0f, -5f, -70f);

    private static readonly Vector3 OnTheTable = new(0f, 1.5f, 0f);

    [Fact]
    public void ACollectedCoinIsDroppedAgainAsTheSameObjectAndTheSaveAndARestartSeeOnlyTheBoard()
    {
        var prefs = new RecordingPreferences();
        List<(string, Vector3)> board;
        using (var first = GameHost.Play(prefs))
        {
            first.StopPusher();
            var collected = first.Drop(InitCoin.PlainCoin, OverCollector);
            first.Run(3f);
            // The reference is still held, yet a pooled object must count as gone for Exists and
            // be off the board.
            Assert.False(EngineObject.Exists(collected));
            Assert.DoesNotContain(collected, first.Board);

            var again = first.Drop(InitCoin.PlainCoin, OnTheTable);
            Assert.Same(collected, again);
            Assert.Equal("Coin_Def(Clone)", again.Name);
            Assert.Single(first.Board, again);
            first.Run(1f);
            board = Places(first);

            // Saved, then the process dies without its quit: the next start has the board of that save.
            GameDataManager.Init!.SaveData(false);
            Assert.Equal(board.Count, first.Record.OrchardCoins!.Count);
        }

        using var second = GameHost.Play(prefs);
        var restored = Places(second);
        // Names are compared in order first. That also settles the counts, which matters because
        // Zip stops at the shorter list, and it makes the position pairs below belong to the same
        // coins.
        Assert.Equal(board.Select(b => b.Item1), restored.Select(b => b.Item1));
        Assert.All(board.Zip(restored), pair => Assert.True(Vector3.Distance(pair.First.Item2, pair.Second.Item2) < 1f, pair.First.Item1 + " moved"));
    }

    [Fact]
    public void ACoinThatLeftTheTableWeldedToAMagnetComesBackLooseAndOutOfTheMagnetsLump()
    {
        using var play = MagnetTests.Play();
        var magnet = MagnetTests.Still(play, "Magnet", MagnetTests.Spot).GetComponent<MangetBase>()!;
        var coin = MagnetTests.Still(play, "Coin_Big", MagnetTests.Beside);
        play.Run(1.5f);
        Assert.NotNull(coin.GetComponent<FixedJoint>());

        // As the collector's removal ends, half a second after the coin fell in.
        BoardList.Remove(coin);
        ObjectPool.Current.Release(coin);
        play.Run(0.2f);

        var again = play.Drop("Coin_Big", OnTheTable);
        Assert.Same(coin, again);
        Assert.Null(again.GetComponent<FixedJoint>());
        Assert.Null(again.GetComponent<MagnetBond>());
        // The bond has two ends: the joint and MagnetBond on the coin, and the magnet's own list
        // of bodies. Both must be cleared, or the magnet would keep hold of a coin that is
        // elsewhere.
        Assert.Empty(magnet.SuckRigidbody);
        Assert.Equal(3f, again.GetComponent<Rigidbody>()!.Mass);
    }

    [Fact]
    public void AnEnlargedCoinThatWasCollectedFallsAgainAsAPlainCoinOfItsOwnSize()
    {
        using var play = GameHost.Play();
        play.StopPusher();
        var coin = play.Drop(InitCoin.PlainCoin, OnTheTable);
        // Read before the enlargement, as the size the reused coin must have again.
        var size = coin.Transform.LocalScale;
        play.Run(0.5f);
        play.Scene.ChangeLargerCoin(100);
        play.Run(0.3f);
        Assert.Equal("Coin_Larger(Clone)", coin.Name);

        BoardList.Remove(coin);
        ObjectPool.Current.Release(coin);
        // Time runs on while the coin is in the pool, and again after the next drop, so that a
        // change still under way from the enlargement would show in the checks at the end.
        play.Run(1.5f);

        var again = play.Drop(InitCoin.PlainCoin, OnTheTable);
        Assert.Same(coin, again);
        play.Run(1f);
        Assert.Equal("Coin_Def(Clone)", again.Name);
        Assert.Equal(size, again.Transform.LocalScale);
        Assert.Equal(1f, again.GetComponent<Rigidbody>()!.Mass);
    }

    [Fact]
    public void TheBlobLiesLevelUnderItsCoinWhenItFallsRestsIsMovedOrLowersAndAfterThePool()
    {
        using var game = GameHost.Play();
        game.StopPusher();
        var coin = game.Drop(InitCoin.PlainCoin, OverCollector);
        game.Run(3f);

        // The same object again, from the pool, somewhere else.
        var again = game.Drop(InitCoin.PlainCoin, OnTheTable);
        Assert.Same(coin, again);
        var shadow = again.GetComponent<ContactShadow>()!;
        game.Run(0.2f);
        AssertUnder(shadow);

        // At rest for long enough to freeze, then moved by code: the blob follows on the next frame.
        game.Run(1.5f);
        AssertUnder(shadow);
        // Moves the coin by 6 and 4 and tilts it half a radian about X. The blob has to take over
        // the move but not the tilt.
        again.Transform.SetPositionAndRotation(again.Transform.Position + new Vector3(6f, 0f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
        game.Backend.Step();
        AssertUnder(shadow);

        // The expected height is the coin's Y minus Drop, so the blob must now lie 0.5 lower
        // though the coin was not moved.
        shadow.Drop += 0.5f;
        game.Backend.Step();
        AssertUnder(shadow);
    }

    private static List<(string, Vector3)> Places(GameHost play) =>
        [.. play.Board.Where(EngineObject.Exists).Select(go => (go.Name, go.Transform.LocalPosition))];

    private static void AssertUnder(ContactShadow shadow)
    {
        var blob = shadow.Blob!;
        var coin = shadow.Transform.Position;
        Assert.Equal(coin.X, blob.Position.X, 3);
        Assert.Equal(coin.Y - shadow.Drop, blob.Position.Y, 3);
        Assert.Equal(coin.Z, blob.Position.Z, 3);
        // A quaternion and its negative are the same turn, hence the absolute value. A dot product
        // of 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(blob.Rotation, Quaternion.Identity)) > 0.9999f, $"The blob is turned: {blob.Rotation}");
    }
}
