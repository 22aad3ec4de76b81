using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class FeederTests
{
    [Fact]
    public void AFirstOrchardRunLaysOutThirtyNineObjectsWithTheSpiderCoinAtItsPlace()
    {
        using var table = new TableHost();

        var board = table.Board;
        Assert.Equal(39, board.Count);
        var spider = Assert.Single(board, go => go.Name == "Coin_Spider(Clone)");
        Assert.Equal(new Vector2(-5.5f, -49f), new Vector2(spider.Transform.Position.X, spider.Transform.Position.Z), new Vector2Comparer(0.5f));
        Assert.Equal(38, board.Count(go => go.Name == "Coin_Def(Clone)"));
        Assert.Equal(38, VB.Init.PutInCoins);
        Assert.False(table.Record.FirstOrchard);
        Assert.True(VB.Init.Playing);

        table.Run(3f);
        Assert.Equal(39, table.Board.Count(EngineObject.Exists));
        Assert.All(table.Board, go => Assert.InRange(go.Transform.Position.Y, 0.5f, 3f));
    }
}
