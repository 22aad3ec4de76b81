/*
 * Checks the collectibles screen by running the whole play scene and opening it the way a player
 * does. Open clicks button 7 and steps the backend until the scene has built its cells, and Label
 * then reads a named text under one cell. One test compares the counts shown with those stored in
 * VB.Init. The other closes the scene by key and by button, and checks that time runs again and
 * the next opening builds a new instance.
 */
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Input;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.Collectibles;
using Pellmorrow.Game.Tests.Features.Skills;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Features.Collectibles;

public sealed class FavoSceneTests
{
    [Fact]
    public void TheCollectiblesButtonOpensTheSetsWithWhatThePlayerOwnsAndHoldsTheBoard()
    {
        using var play = SkillPanelTests.Play();
        // The counts go in before the scene opens. Ids 101 to 118 fill cells 0 to 17, nine to a
        // set, so 101 and 103 make 2/9, 110 is cell 9 in the second set, and 118 with a count of
        // zero is listed but not found.
        var owned = VB.Init.NewFavItemList!;
        (owned[101], owned[103], owned[110], owned[118]) = (3, 1, 2, 0);

        var scene = Open(play);

        Assert.Equal(["Set 1: 2/9 found", "Set 2: 1/9 found"], scene.SetLabels.Select(l => l.Value));
        Assert.Equal(18, scene.Cells.Count);

        // The first set's header hangs at the top of the list, which the window shows from its top.
        Assert.Equal(-FavoScene.HeaderHeight / 2f, scene.SetLabels[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, scene.Grid!.AnchoredPosition.Y, 3);
        Assert.Equal(("Slipper", "x3"), (Label(scene, 0, "lb_name"), Label(scene, 0, "lb_count")));
        Assert.Equal(("Teddy Bear", "x2"), (Label(scene, 9, "lb_name"), Label(scene, 9, "lb_count")));
        Assert.Equal("x0", Label(scene, 17, "lb_count"));
        // An item the player doesn't own still shows a picture in its cell.
        Assert.NotNull(scene.Cells[17].Transform.Find("im_item")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(0f, play.Backend.Host.Time.TimeScale);
        Assert.False(play.Scene.im_New!.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyAndTheCloseButtonUnloadTheSceneAndEachOpeningMakesOneFreshCopy()
    {
        using var play = SkillPanelTests.Play();
        var first = Open(play);

        // A second press while it stands open makes no second copy.
        play.Scene.OnClick(7);
        play.Backend.Step(3);
        Assert.Same(first, FavoScene.Instance);

        play.Backend.PressKey(Key.Escape);
        play.Backend.Step(3);
        Assert.Null(FavoScene.Instance);
        Assert.Null(play.Backend.Host.Scenes.GetSceneByName(FavoScene.SceneName));
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);

        var second = Open(play);
        Assert.NotSame(first, second);
        second.Transform.Find("card/btn_close")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        play.Backend.Step(3);
        Assert.Null(FavoScene.Instance);
        Assert.Equal(1f, play.Backend.Host.Time.TimeScale);
    }

    private static FavoScene Open(GameHost play)
    {
        play.Scene.OnClick(7);
        // The instance can exist before its cells do, so the wait is on the cells; otherwise the
        // callers would index an empty list.
        Assert.True(play.Backend.StepUntil(() => FavoScene.Instance is { Cells.Count: > 0 }, 30), "The collection did not open.");
        return FavoScene.Instance!;
    }

    private static string Label(FavoScene scene, int cell, string name) => scene.Cells[cell].Transform.Find(name)!.GameObject.GetComponent<Text>()!.Value;
}
