/*
 * Checks what a damaged saved board may bring back into play. One test builds a whole table from a
 * record that pairs an unsound object with a sound one; the other calls BoardCheck.Restorable
 * directly on an oversized list. Both make their entries with the Coin helper.
 */
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class BoardCheckTests
{
    private static readonly Vector3 OnTheTable = new(0f, 1.5f, 0f);

    public static TheoryData<string, Stuff> Unsound => new()
    {
        { "a position that is not a number", Coin(new Vector3(float.NaN, 1.5f, 0f), Quaternion.Identity) },
        { "a position at infinity", Coin(new Vector3(0f, float.PositiveInfinity, 0f), Quaternion.Identity) },
        { "a rotation that is not a number", Coin(OnTheTable, new Quaternion(float.NaN, 0f, 0f, 1f)) },
        { "a position far outside the machine", Coin(new Vector3(0f, 1.5f, 5_000f), Quaternion.Identity) },
        { "no name", new Stuff { position = OnTheTable, rotation = Quaternion.Identity } },
    };

    [Theory]
    [MemberData(nameof(Unsound))]
    public void AnUnsoundSavedObjectIsDroppedAndTheRestOfTheBoardIsBuilt(string name, Stuff unsound)
    {
        using var table = GameHost.Table(prepare: r =>
        {
            GameHost.EmptyBoard(r);
            // Set after EmptyBoard so that this list is the one the table is built from. The
            // unsound object comes first, so the sound one is reached only if the rebuild goes on
            // past it.
            r.OrchardCoins = [unsound, Coin(OnTheTable, Quaternion.Identity)];
        });
        table.Run(1f);

        var coin = Assert.Single(table.Board);
        Assert.True(float.IsFinite(coin.Transform.Position.Y), name);
        Assert.True(table.Logs.Contains("outside the machine"), name);
    }

    [Fact]
    public void NoMoreThanTheBoundOfObjectsIsRebuiltAndARotationIsMadeUnitLength()
    {
        // A zero quaternion has no length to divide by, so identity must stand in for it; the 1.2
        // one inserted in front scales down to identity.
        var saved = Enumerable.Range(0, 20_000).Select(_ => Coin(OnTheTable, new Quaternion(0f, 0f, 0f, 0f))).ToList();
        saved.Insert(0, Coin(OnTheTable, new Quaternion(0f, 0f, 0f, 1.2f)));

        var kept = BoardCheck.Restorable(saved);

        Assert.Equal(BoardCheck.MaximumRestoredObjects, kept.Count);
        Assert.Equal(Quaternion.Identity, (Quaternion)kept[0].rotation);
        Assert.Equal(Quaternion.Identity, (Quaternion)kept[1].rotation);
    }

    private static Stuff Coin(Vector3 position, Quaternion rotation) => new() { name = "Coin_Def(Clone)", position = position, rotation = rotation };
}
