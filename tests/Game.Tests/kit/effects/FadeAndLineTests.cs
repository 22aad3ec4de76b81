/*
 * Checks colour fades on an image and the line drawing of GuiHelper. The fade tests set the frame
 * time with a step before the call, because a fade already takes its first step inside the call.
 * The line tests check the geometry as plain numbers and count the commands in
 * DebugOverlay.Current to see how many pieces were drawn.
 */
using System.Numerics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Overlay;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Effects;

namespace Pellmorrow.Game.Tests.Kit.Effects;

public sealed class FadeAndLineTests : IDisposable
{
    private readonly SceneHost _host = EffectFixture.Host();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFadeOutStepsOnGameTimeFromTheFrameOfTheCallAndCallsBackAfter()
    {
        var image = EffectFixture.Image("im", Color.White);
        // This step makes the current frame 0.25 s long, so the call itself already lowers alpha
        // from 1 to 0.75. Three more steps reach 0, and the callback comes one step after that.
        _host.Backend.Step(0.25f);
        var done = 0;
        var alphas = new List<float>();

        FadeHelper.FadeOut(image, 1f, () => done++);
        alphas.Add(image.Color.A);
        for (var i = 0; i < 3; i++)
        {
            _host.Backend.Step(0.25f);
            alphas.Add(image.Color.A);
        }

        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], alphas);
        Assert.Equal(0, done);
        _host.Backend.Step(0.25f);
        Assert.Equal(1, done);
        Assert.Equal(new Color(1, 1, 1, 0), image.Color);
    }

    /// <summary>
    /// A start alpha of -1 means the current one: 0.5 + 0.5 × 0.25 / 0.5 = 0.75. A start of 0 is
    /// used as given: 0 + 1 × 0.25 / 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.75f)]
    [InlineData(0f, 0.5f)]
    public void AFadeInStartsFromTheCurrentOrTheGivenAlpha(float startAlpha, float firstAlpha)
    {
        var image = EffectFixture.Image("im", new Color(1, 0, 0, 0.5f));
        _host.Backend.Step(0.5f / 2f);

        FadeHelper.FadeIn(image, 0.5f, startAlpha, null);

        Assert.Equal(firstAlpha, image.Color.A, 4);
        Assert.Equal(1f, image.Color.R);
        _host.Backend.Step(0.25f);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void ColourChangesStopOnAPausedBoardAndAZeroTimeCallsBackAtOnce()
    {
        var image = EffectFixture.Image("im", Color.White);
        _host.Backend.Host.Time.TimeScale = 0f;
        // Stepping after the pause makes the current frame's game time 0. Otherwise the step taken
        // inside ColorTo could already shift the colour.
        _host.Backend.Step(0.1f);

        FadeHelper.ColorTo(image, 1f, Color.Red, null);
        _host.Backend.Step(5);
        Assert.Equal(Color.White, image.Color);

        var called = false;
        // With a duration of zero the callback runs before ColorTo returns, and the image keeps
        // its colour.
        FadeHelper.ColorTo(image, 0f, Color.Blue, () => called = true);
        Assert.True(called);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void SolidLinesShareOneTextureUntilTheColourChanges()
    {
        GuiHelper.DrawLine(Vector2.Zero, new Vector2(10, 0), Color.Red);
        // The texture is a static field that outlives a call, so the test compares references: red
        // drawn twice keeps the object, and blue replaces it.
        var first = GuiHelper._coloredLineTexture;
        GuiHelper.DrawLine(Vector2.Zero, new Vector2(0, 10), Color.Red, 3);

        Assert.Same(first, GuiHelper._coloredLineTexture);
        GuiHelper.DrawLine(Vector2.Zero, new Vector2(0, 10), Color.Blue);
        Assert.NotSame(first, GuiHelper._coloredLineTexture);
        Assert.Equal(Color.Blue, GuiHelper._coloredLineTexture!.GetPixel(0, 0));
        Assert.Equal(3, DebugOverlay.Current.CommandCount);
    }

    /// <summary>
    /// The angle is in degrees and keeps the quadrant, so left gives 180 and negative y gives -90.
    /// A line of length zero has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-10f, 0f, 180f)]
    [InlineData(0f, 10f, 90f)]
    [InlineData(0f, -10f, -90f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void LineAnglesNeverComeOutNaN(float dx, float dy, float degrees) => Assert.Equal(degrees, GuiHelper.Angle(new Vector2(dx, dy)), 3);

    /// <summary>
    /// From (0, 10) to (3, 14) the length is 5. A thickness below 1 becomes 1 and leaves y at 10.
    /// For 5 the offset is 5 / 2 = 2 in whole numbers, the same as for 4, so both start at 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 10f)]
    [InlineData(-3, 1f, 10f)]
    [InlineData(5, 5f, 8f)]
    [InlineData(4, 4f, 8f)]
    public void ThinLinesAreOnePixelAndThickOnesCentredByWholePixels(int thickness, float height, float y)
    {
        var rect = GuiHelper.LineRect(new Vector2(0, 10), new Vector2(3, 14), thickness);

        Assert.Equal(height, rect.Height);
        Assert.Equal(y, rect.Y);
        Assert.Equal(5f, rect.Width, 4);
    }

    [Fact]
    public void ATiledLineCutsItsLastTile()
    {
        var texture = new Texture2D(4, 4);
        // A length of 10 and a thickness of 6 each leave 2 pixels after the full 4-pixel tiles, so
        // 3 × 2 commands are expected.
        GuiHelper.DrawLine(Vector2.Zero, new Vector2(10, 0), texture, 6);

        // Columns 0, 4, 8 by rows 0, 4: the last column and row are cut, not squeezed.
        Assert.Equal(6, DebugOverlay.Current.CommandCount);
    }
}
