/*
 * Checks that a paused game can be taken up again by a fresh boot. One session plays, levels up
 * and raises the walls, then is paused and disposed; a second session starts on the same
 * preferences object, which is the only thing the two share. The totals, the board, the running
 * wall prop and the level label must all come back.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Machine.Play;

public sealed class RestoreTests
{
    [Fact]
    public void APauseSavesTheRecordAndTheNextBootRestoresItWithTheBoardAsItWas()
    {
        var prefs = new RecordingPreferences();
        List<(string, Vector3)> board;
        (int Coins, int Level, int Walls) kept;
        using (var first = GameHost.Play(prefs))
        {
            first.TapTable();
            first.Tap(300, 500);
            first.Run(3f);
            first.Record.PlayerLevelExp = 11;
            first.Scene.ProductLevelUpEffect();
            first.Scene.OnClick(1);
            // The places are read before the pause, with no frame run in between, so the saved
            // board should match them.
            board = Places(first);

            // Coins still in flight are paid into the record by the pause itself.
            first.Backend.Host.SetPaused(true);
            Assert.True(first.Logs.Contains("saving pause data"));
            // Read after the pause, since the pause itself may raise the coin total.
            kept = (first.Record.PlayerCoins, first.Record.PlayerLevel, first.Record.PlayerWall);
        }

        using var second = GameHost.Play(prefs);

        Assert.Equal(kept, (second.Record.PlayerCoins, second.Record.PlayerLevel, second.Record.PlayerWall));
        var restored = Places(second);
        Assert.Equal(board.Select(b => b.Item1), restored.Select(b => b.Item1));
        // Names must match in order, but positions only to within 1 unit, because the coins may
        // settle a little during the second boot.
        Assert.All(board.Zip(restored), pair => Assert.True(Vector3.Distance(pair.First.Item2, pair.Second.Item2) < 1f, pair.First.Item1 + " moved"));
        Assert.True(second.Scene.isRiseWall);
        Assert.Equal("2", second.Node("go_Level/im_level/lb_level")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// Objects already destroyed are skipped, since their transforms can no longer be read.
    /// </summary>
    private static List<(string, Vector3)> Places(GameHost play) =>
        [.. play.Board.Where(EngineObject.Exists).Select(go => (go.Name, go.Transform.LocalPosition))];
}
