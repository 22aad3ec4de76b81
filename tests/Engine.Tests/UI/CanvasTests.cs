/*
 * Checks how a canvas scales, stacks and fades, and how long overlay drawing lasts, by reading
 * layout sizes and rendered pixels. A test builds its interface through UiFixture, calls Step to
 * advance the engine, then samples the frame that Render returns. Elements and scale settings have
 * to be in place before the Step whose result is checked. The expected scales rest on a reference
 * design of 480 x 800.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// At 480 x 1000 the width ratio is 480 / 480 = 1 and the height ratio 1000 / 800 = 1.25; match
    /// 0 takes the first and match 1 the second.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 0f, 1f)]
    [InlineData(720, 1200, 0.5f, 1.5f)]
    [InlineData(480, 1000, 0f, 1f)]
    [InlineData(480, 1000, 1f, 1.25f)]

    // The blend is logarithmic: halfway between x1 and x1.25 is the square root of 1.25.
    [InlineData(480, 1000, 0.5f, 1.118034f)]
    public void TheScaleFactorFitsTheReferenceToTheScreen(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Step();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The root is measured in design units, so it is the screen divided by the scale: 720 x
        // 1200 at 1.5 gives 480 x 800.
        Assert.Equal(width / expected, ui.Root.Size.X, 2);
        Assert.Equal(height / expected, ui.Root.Size.Y, 2);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios and Shrink the larger: 600 x 800 offers 1.25 and
    /// 1, hence 1 against 1.25.
    /// </summary>
    [Theory]
    [InlineData(CanvasScreenMatch.Expand, 600, 800, 1f, 600f, 800f)]
    [InlineData(CanvasScreenMatch.Expand, 450, 1000, 0.9375f, 480f, 1066.667f)]
    [InlineData(CanvasScreenMatch.Expand, 960, 1600, 2f, 480f, 800f)]
    [InlineData(CanvasScreenMatch.Shrink, 600, 800, 1.25f, 480f, 640f)]
    [InlineData(CanvasScreenMatch.Shrink, 450, 1000, 1.25f, 360f, 800f)]
    public void ExpandKeepsTheWholeDesignOnScreenAndShrinkCoversIt(CanvasScreenMatch match, int width, int height, float scale, float designWidth, float designHeight)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.ScreenMatch = match;
        // A blend at 0.5 would give 1.118 for 600 x 800, so the expected 1 and 1.25 show that this
        // weight has no say in either mode.
        ui.Canvas.MatchWidthOrHeight = 0.5f;
        ui.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(designWidth, ui.Root.Size.X, 2);
        Assert.Equal(designHeight, ui.Root.Size.Y, 2);
    }

    [Fact]
    public void ACanvasKeptAcrossLoadsDrawsOverEachNewScene()
    {
        using var ui = new UiFixture();
        var kept = new GameObject("cvs_Popups", new RectTransform());
        kept.AddComponent<Canvas>();
        EngineObject.DontDestroyOnLoad(kept);
        UiFixture.AddImage(UiFixture.Element("fade", kept.Transform, new Vector2(0, 0), new Vector2(100, 100)), Color.Blue);
        UiFixture.AddImage(ui.OnCanvas("hud", new Vector2(0, 0), new Vector2(100, 100)), Color.Red);
        ui.Step();
        Assert.Equal(Color.Blue, ui.Render().AtScreenPoint(50, 50));

        ui.Host.Host.Scenes.AddToBuild(new SceneDefinition("Next", () =>
        {
            var canvas = new GameObject("cvs_Main", new RectTransform());
            canvas.AddComponent<Canvas>();
            UiFixture.AddImage(UiFixture.Element("hud", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100)), Color.Green);
        }));
        ui.Host.Host.Scenes.LoadSceneNow("Next");
        ui.Step();

        // The kept canvas is now older than the scene's, so creation order alone would put green
        // on top.
        Assert.Equal(Color.Blue, ui.Render().AtScreenPoint(50, 50));
        // The kept canvas and the new scene's; the fixture's own canvas went with its scene.
        Assert.Equal(2, ui.Ui.RootCanvases.Count);

        // An explicit order still wins over being kept.
        kept.GetComponent<Canvas>()!.SortingOrder = -1;
        Assert.Equal(Color.Green, ui.Render().AtScreenPoint(50, 50));
    }

    [Fact]
    public void CanvasGroupAlphaFadesEverythingUnderIt()
    {
        using var ui = new UiFixture();
        var popup = ui.OnCanvas("popup", new Vector2(0, 0), new Vector2(100, 100));
        UiFixture.AddImage(popup, Color.White);
        UiFixture.AddImage(UiFixture.Element("icon", popup, new Vector2(50, 50), new Vector2(50, 50)), Color.White);
        popup.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Step();

        var frame = ui.Render();
        Assert.Equal(0.5f, frame.AtScreenPoint(10, 10).R, 2);
        // Alpha applies to each graphic, not to the flattened group: the icon blends over the
        // faded popup, 0.5 + 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, frame.AtScreenPoint(70, 70).R, 2);
    }

    [Fact]
    public void OverlayCallsDrawLastForOneFrame()
    {
        using var ui = new UiFixture();
        UiFixture.AddImage(ui.OnCanvas("hud", new Vector2(0, 0), new Vector2(480, 800)), Color.Red);
        ui.Step();
        // The calls come after the Step because the next Step discards them, as the end of the
        // test shows.
        var overlay = DebugOverlay.Current;
        overlay.Box(new RectF(0, 0, 50, 50), Color.Blue);
        overlay.Label(new RectF(100, 100, 200, 40), "FPS 60.00 帧率", Color.White, 20);

        var frame = ui.Render();
        Assert.Equal(Color.Blue, frame[10, 10]);
        Assert.Contains(frame.Textures, t => t is not null && t.Name.Contains("glyphs", StringComparison.Ordinal));

        ui.Step();
        Assert.Equal(0, overlay.CommandCount);
        Assert.Equal(Color.Red, ui.Render()[10, 10]);
    }
}
