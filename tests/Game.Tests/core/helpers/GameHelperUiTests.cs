/*
 * Checks the GameHelper calls that touch engine objects: toggle button sprites, animator state
 * queries and the pointer test against a canvas. Each test gets its own headless backend with an
 * empty scene loaded, builds its objects through the small factories at the end, and advances time
 * by stepping that backend. Input is queued first and takes effect in the following step. Dispose
 * ends the backend after each test.
 */
using System.Numerics;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Game.Tests.Core.Helpers;

public sealed class GameHelperUiTests : IDisposable
{
    /// <summary>
    /// The tests compare sprites by name, so these four names have to match the strings in the
    /// theory data.
    /// </summary>
    private static readonly Sprite Nor = Square("nor");
    private static readonly Sprite NorOn = Square("nor_on");
    private static readonly Sprite Prs = Square("prs");
    private static readonly Sprite PrsOn = Square("prs_on");

    private readonly HeadlessBackend _backend = new(1f / 60f);

    public GameHelperUiTests()
    {
        // Test positions are pixels on this screen: (240, 400) is its middle.
        _backend.Host.SetScreenSize(480, 800);
        _backend.Host.Scenes.AddToBuild(new SceneDefinition("Test", static () => { }));
        _backend.Host.Scenes.LoadSceneNow("Test");
    }

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData(true, "nor", "nor_on")]
    [InlineData(false, "prs", "prs_on")]
    public void ToggleButtonShowsItsStateAndItsPressedLookUnderThePointer(bool isopen, string shown, string pressed)
    {
        var canvas = Canvas("cvs");
        var button = Element(canvas, "btn", new Vector2(240, 400), new Vector2(100, 60)).With<Image>().With<Button>().GetComponent<Button>()!;
        // A leftover disabled sprite is set first so the last assertion can show that
        // SetToggleButton replaces it; otherwise the disabled button would show "old disabled".
        button.DisabledSprite = Square("old disabled");
        var image = button.GetComponent<Image>()!;

        GameHelper.Init.SetToggleButton(button, Nor, NorOn, Prs, PrsOn, isopen);
        _backend.Step();
        Assert.Equal(shown, image.Sprite!.Name);

        _backend.QueueInput(i =>
        {
            i.SetPointer(new Vector2(240, 400));
            i.SetButton(0, true);
        });
        _backend.Step();
        Assert.Equal(pressed, image.Sprite!.Name);

        // The pointer is still down here and no step follows, so the button must drop its pressed
        // look as soon as it is disabled.
        button.Interactable = false;
        Assert.Equal(shown, image.Sprite!.Name);
    }

    /// <summary>
    /// One play lasts a second, so the seconds are also the number of plays: 0.5 has not reached a
    /// count of 1, while 1.25 has. Asking for a state other than the current one gives false even
    /// with a count of 0.
    /// </summary>
    [Theory]
    [InlineData("spin", 0.5f, "spin", 0, true, true)]
    [InlineData("spin", 0.5f, "spin", 1, true, false)]
    [InlineData("spin", 1.25f, "spin", 1, true, true)]
    [InlineData("spin", 1.25f, "idle", 1, false, false)]
    [InlineData("idle", 3f, "spin", 0, false, false)]
    public void AnimatorChecksReadTheCurrentStateAndHowOftenItPlayed(string state, float seconds, string asked, int count, bool isClip, bool isLast)
    {
        var animator = new GameObject("anim").AddComponent<Animator>();
        // Both states share this one-second looping clip, so only the state name can tell them
        // apart.
        var clip = new AnimationClip("clip", ClipWrapMode.Loop).SetCurve(string.Empty, ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (1f, 1f)));
        animator.Controller = new AnimatorController().AddState("idle", clip).AddState("spin", clip);
        animator.Play(state);

        _backend.RunFor(seconds);

        Assert.Equal(isClip, GameHelper.Init.IsAnimatorClip(asked, animator));
        Assert.Equal(isLast, GameHelper.Init.IsLastFrame(asked, animator, count));
    }

    [Fact]
    public void PointerCheckAsksOnlyTheGivenCanvasAndOnlyRaycastTargets()
    {
        var below = Canvas("cvs_Below");
        Element(below, "im_Left", new Vector2(100, 400), new Vector2(100, 100)).With<Image>();
        var above = Canvas("cvs_Above");
        above.GetComponent<Canvas>()!.SortingOrder = 5;
        Element(above, "im_Right", new Vector2(380, 400), new Vector2(100, 100)).With<Image>();
        Element(above, "lb_Hint", new Vector2(240, 600), new Vector2(100, 100)).With<Image>(i => i.RaycastTarget = false);
        _backend.Step();
        var helper = GameHelper.Init;
        // With a size of 100 around its centre, im_Left spans x 50 to 150 and im_Right 330 to 430,
        // so each point lies over one image only and a hit on the wrong canvas would show.
        var left = new Vector2(100, 400);
        var right = new Vector2(380, 400);

        Assert.True(helper.IsPointerOverUIObject(below.GetComponent<Canvas>()!, left));
        Assert.False(helper.IsPointerOverUIObject(below.GetComponent<Canvas>()!, right));
        Assert.True(helper.IsPointerOverUIObject(above.GetComponent<Canvas>()!, right));
        Assert.False(helper.IsPointerOverUIObject(above.GetComponent<Canvas>()!, left));
        // This point is inside lb_Hint, which is no raycast target and so must not count as UI
        // under the pointer.
        Assert.False(helper.IsPointerOverUIObject(above.GetComponent<Canvas>()!, new Vector2(240, 600)));
    }

    private static GameObject Canvas(string name) => new GameObject(name, new RectTransform()).With<Canvas>();

    private static GameObject Element(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect).Under(parent);
        // With both anchors on the parent's zero corner, SizeDelta is the full size and
        // AnchoredPosition counts from that corner. Stretched anchors would add the parent's size
        // to SizeDelta.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return go;
    }

    private static Sprite Square(string name) => Sprite.FromTexture(new Texture2D(4, 4), name);
}
