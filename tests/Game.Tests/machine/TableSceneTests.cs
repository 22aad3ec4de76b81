/*
 * Guards what the rest of the game relies on in the loaded table scene: objects that are looked up
 * by path, and a camera view that leaves room for the HUD.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Game.Tests.Machine;

public sealed class TableSceneTests
{
    [Fact]
    public void TheSceneHasTheObjectsTheBoardFindsByName()
    {
        using var table = new TableHost(prepare: TableHost.EmptyBoard);

        Assert.Equal("MainCamera", table.MainCamera.Tag);
        Assert.NotNull(table.MainCamera.GetComponent<InitCoin>());
        Assert.NotNull(GameObject.Find("M_taimian/M_portectbottom"));
        Assert.NotNull(GameObject.Find("M_taimian")!.GetComponent<IceScript>());
        Assert.NotNull(GameObject.FindIncludingInactive("tuiban/tuibanguang"));
        // This object must exist but start switched off, so it is looked up with the inactive ones
        // included.
        Assert.False(GameObject.FindIncludingInactive("M_changjing/muqiang")!.ActiveSelf);
        Assert.Equal(13, GameObject.Find("M_changjing/zimu")!.Transform.ChildCount);
        Assert.NotNull(GameObject.Find("M_changjing/slot"));
        Assert.NotNull(CollectCoin.Instance);
    }

    [Fact]
    public void TheCameraKeepsTheTableBetweenTheHudBands()
    {
        using var table = new TableHost(prepare: TableHost.EmptyBoard);
        var camera = Camera.Main!;

        // Screen y grows upwards, so the front edge belongs in the lower band and the back wall,
        // measured at height 50, in the upper one.
        var front = camera.WorldToScreenPoint(new Vector3(0f, 0f, OrchardTable.FrontEdgeZ));
        var corner = camera.WorldToScreenPoint(new Vector3(-OrchardTable.TableHalfWidth, 0f, OrchardTable.FrontEdgeZ));
        var back = camera.WorldToScreenPoint(new Vector3(0f, 50f, OrchardTable.BackWallZ));

        Assert.InRange(front.Y, 100f, 260f);
        Assert.InRange(corner.X, 0f, 60f);
        Assert.InRange(back.Y, 560f, 720f);
    }
}
