/*
 * Boots the table scene once on an empty board, then checks the objects found by name, the letter
 * sign and where the camera puts the table's edges on screen. xUnit makes one EmptyTable for the
 * class and hands it to the constructor before each test. The tests then look things up through
 * statics such as GameObject.Find and Camera.Main, so the shared host has to be current first. As
 * both tests see the same host, one that changed the scene could alter the other's result.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Features.Letters;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Machine.Play;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Game.Tests.Scenes.Orchard;

/// <summary>What the table scene is made of; the tests only read it, so one boot serves them all.</summary>
public sealed class TableSceneTests : IClassFixture<TableSceneTests.EmptyTable>
{
    private readonly GameHost _table;

    public TableSceneTests(EmptyTable fixture)
    {
        // The fixture may have been made on another thread.
        _table = fixture.Table;
        _table.MakeCurrent();
    }

    [Fact]
    public void TheSceneHasTheObjectsTheBoardFindsByName()
    {
        Assert.Equal("MainCamera", _table.MainCamera.Tag);
        Assert.NotNull(_table.MainCamera.GetComponent<InitCoin>());
        Assert.NotNull(GameObject.Find("M_taimian/M_portectbottom"));
        Assert.NotNull(GameObject.Find("M_taimian")!.GetComponent<IceScript>());
        Assert.NotNull(GameObject.FindIncludingInactive("tuiban/tuibanguang"));
        // This object must exist but start switched off, hence the lookup that also sees inactive
        // objects.
        Assert.False(GameObject.FindIncludingInactive("M_changjing/muqiang")!.ActiveSelf);
        var sign = GameObject.Find("M_changjing/zimu")!.Transform;
        var back = sign.Find(LetterScript.BackName)!;
        Assert.Equal(OrchardScene.Letters.Length, back.ChildCount);
        // One index pairs a letter, its place, and its child under both the sign and the back
        // node. Child order therefore matters: the letters must be the sign's first children, with
        // the back node after them.
        for (var i = 0; i < OrchardScene.Letters.Length; i++)
        {
            // Each letter stands where its flight lands, its lit tile just in front of its dim one.
            var name = i == OrchardScene.Letters.Length - 1 ? "n1" : char.ToLowerInvariant(OrchardScene.Letters[i]).ToString();
            Assert.Equal(name, sign.GetChild(i).GameObject.Name);
            Assert.Equal(OrchardScene.LetterPlaces[i], back.GetChild(i).Position, new WithinDistance(0.01f));
            Assert.Equal(OrchardScene.LetterPlaces[i], sign.GetChild(i).Position, new WithinDistance(0.4f));
        }

        Assert.NotNull(sign.Find(LetterScript.LightName));
        Assert.NotNull(sign.Find(LetterScript.LockName));

        Assert.NotNull(GameObject.Find("M_changjing/slot"));
        Assert.NotNull(CollectCoin.Instance);
    }

    [Fact]
    public void TheCameraKeepsTheTableBetweenTheHudBands()
    {
        var camera = Camera.Main!;

        // The front edge must project lower than the top of the back wall, so screen Y grows
        // upwards here. The corner's X of 0 to 60 keeps it on screen, yet close to the left edge.
        var front = camera.WorldToScreenPoint(new Vector3(0f, 0f, OrchardTable.FrontEdgeZ));
        var corner = camera.WorldToScreenPoint(new Vector3(-OrchardTable.TableHalfWidth, 0f, OrchardTable.FrontEdgeZ));
        var back = camera.WorldToScreenPoint(new Vector3(0f, 50f, OrchardTable.BackWallZ));

        Assert.InRange(front.Y, 100f, 260f);
        Assert.InRange(corner.X, 0f, 60f);
        Assert.InRange(back.Y, 560f, 720f);
    }

    /// <summary>The table booted once on an empty board.</summary>
    public sealed class EmptyTable : IDisposable
    {
        public GameHost Table { get; } = GameHost.Table(prepare: GameHost.EmptyBoard);

        public void Dispose() => Table.Dispose();
    }
}
