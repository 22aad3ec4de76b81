/*
 * Checks how UI elements, the camera and masks follow screens whose proportions differ from the
 * 480 x 800 design. The tests set the screen size on the host, add the component under test and,
 * where the work happens on a frame, step the backend before they read the result. Adapted builds
 * the shared element, so the expected numbers start from its position (20, 10) and size (100, 50).
 */
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Kit.Effects;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit.Screen;

namespace Pellmorrow.Game.Tests.Kit.Screen;

public sealed class ScreenAdaptationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case works on another's host.
    /// </summary>
    private readonly SceneHost _host = EffectFixture.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 600 x 800 gains width: 100 becomes 124 and X 20 becomes 24.8, both times 1.24. 1080 x 1920
    /// gains height: 50 becomes 53.19149, divided by 0.94. 720 x 1200 has the design's proportion
    /// of 0.6, so nothing changes. Scale comes out slightly different from the size factor and so
    /// has expected values of its own.
    /// </summary>
    [Theory]
    [InlineData(480, 800, SizeType.None, 100f, 50f, 20f, 10f, 1f, 1f)]
    [InlineData(720, 1200, SizeType.None, 100f, 50f, 20f, 10f, 1f, 1f)]
    [InlineData(1080, 1920, SizeType.CalcHeight, 100f, 53.19149f, 20f, 10.638298f, 1f, 1.0659f)]
    [InlineData(600, 800, SizeType.CalcWidth, 124f, 50f, 24.8f, 10f, 1.2471f, 1f)]
    public void ElementsStretchAlongTheAxisTheScreenGains(int width, int height, SizeType type, float w, float h, float x, float y, float scaleX, float scaleY)
    {
        _host.Backend.Host.SetScreenSize(width, height);
        var element = Adapted(helper =>
        {
            helper.IsSetSize = true;
            helper.IsSetPosition = true;
            helper.IsSetScale = true;
        });
        _host.Backend.Step();

        Assert.Equal(type, Config.SizeType);
        var rect = (RectTransform)element.Transform;
        Assert.Equal(w, rect.SizeDelta.X, 3);
        Assert.Equal(h, rect.SizeDelta.Y, 3);
        Assert.Equal(x, rect.AnchoredPosition.X, 3);
        Assert.Equal(y, rect.AnchoredPosition.Y, 3);
        Assert.Equal(scaleX, rect.LocalScale.X, 3);
        Assert.Equal(scaleY, rect.LocalScale.Y, 3);
        Assert.Equal(rect.LocalScale, element.LocalScale);
    }

    [Fact]
    public void TheScreenIsMeasuredOncePerRun()
    {
        _host.Backend.Host.SetScreenSize(600, 800);
        Adapted(h => h.IsSetPosition = true);
        _host.Backend.Step();

        _host.Backend.Host.SetScreenSize(1080, 1920);
        // Added after the resize, this element still gets 20 * 1.24 = 24.8, so the first
        // measurement holds for it too.
        var later = Adapted(h => h.IsSetPosition = true);
        _host.Backend.Step();

        Assert.Equal(SizeType.CalcWidth, Config.SizeType);
        Assert.Equal(24.8f, ((RectTransform)later.Transform).AnchoredPosition.X, 3);
    }

    [Fact]
    public void BothScaleSwitchesScaleTwiceOnANarrowerScreen()
    {
        _host.Backend.Host.SetScreenSize(1080, 1920);
        var element = Adapted(h =>
        {
            h.IsSetScale = true;
            h.IsSetWith3DObject = true;
        });
        _host.Backend.Step();

        var k = Config.ScaleFactor;
        // On a narrower screen IsSetScale alone stretches only Y, while the 3D switch divides both
        // axes. Together they leave X divided once and Y twice.
        Assert.Equal(1f / k, element.Transform.LocalScale.X, 4);
        Assert.Equal(1f / (k * k), element.Transform.LocalScale.Y, 4);
    }

    /// <summary>
    /// 1080 / 1920 = 0.5625 against the design's 0.6 gives 0.9375. At 600 / 800 = 0.75 the screen
    /// is wider than the design and the factor stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.9375f)]
    [InlineData(600, 800, 1f)]
    [InlineData(480, 800, 1f)]
    public void TheCameraKeepsTheDesignWidthOnTallerScreens(int width, int height, float k)
    {
        _host.Backend.Host.SetScreenSize(width, height);
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Read before CameraRatio is added, because that component changes the matrix at once,
        // without a step.
        var plain = camera.ProjectionMatrix;
        camera.GameObject.AddComponent<CameraRatio>();

        Assert.Equal(plain.M11 * k, camera.ProjectionMatrix.M11, 5);
        Assert.Equal(plain.M22 * k, camera.ProjectionMatrix.M22, 5);
        Assert.Equal(plain.M33, camera.ProjectionMatrix.M33);

        // Taps still land where they are drawn.
        var screen = new Vector2(width * 0.8f, height * 0.3f);
        // A point 40 units along the ray must project back to the same pixel, which fails if only
        // one of the two directions uses the scaled matrix.
        var back = camera.WorldToScreenPoint(camera.ScreenPointToRay(screen).GetPoint(40f));
        Assert.Equal(screen.X, back.X, 1);
        Assert.Equal(screen.Y, back.Y, 1);
    }

    [Fact]
    public void TheCameraFollowsAResizedWindow()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.GameObject.AddComponent<CameraRatio>();
        _host.Backend.Host.SetScreenSize(450, 1000);
        // A resize after the component was added is picked up by the next step: 0.45 / 0.6 = 0.75.
        _host.Backend.Step();

        Assert.Equal(CameraRatio.RatioFor(450, 1000), camera.ProjectionScale.X, 5);
        Assert.Equal(0.75f, camera.ProjectionScale.X, 5);
    }

    [Fact]
    public void AMaskCoversTheScreenWithAMargin()
    {
        _host.Backend.Host.SetScreenSize(600, 900);
        var mask = EffectFixture.Image("mask", Color.Black).GameObject;
        mask.AddComponent<MaskHelper>();
        _host.Backend.Step();

        // The mask is 100 larger than the screen on both axes.
        Assert.Equal(new Vector2(700, 1000), ((RectTransform)mask.Transform).SizeDelta);
    }

    private static AdaptiveHelper Adapted(Action<AdaptiveHelper> set)
    {
        var go = EffectFixture.Image("el", Color.White, new Vector2(20, 10), new Vector2(100, 50)).GameObject;
        // The switches are set after the component is added, so callers must step the backend
        // before they read the adapted values.
        var helper = go.AddComponent<AdaptiveHelper>();
        set(helper);
        return helper;
    }
}
