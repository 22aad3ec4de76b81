/*
 * Starts the whole play scene at a given screen size and checks the HUD's layout against the 480 x
 * 800 design. Each case names the adaptation it expects, and that value then picks the expected
 * offsets of the shake button.
 */
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Kit.Screen;

/// <summary>The play scene's HUD on game views wider and narrower than the design, as the window gives them.</summary>
public sealed class HudAdaptationTests
{
    [Theory]
    [InlineData(480, 800, SizeType.None)]
    [InlineData(600, 800, SizeType.CalcWidth)]
    [InlineData(450, 1000, SizeType.CalcHeight)]
    public void TheHudStaysOnScreenAndSpreadsOverTheRoomTheScreenGives(int width, int height, SizeType type)
    {
        using var play = GameHost.Play(screen: (width, height));

        Assert.Equal(type, Config.SizeType);
        var ui = play.Canvas.Transform;
        foreach (var child in ui.Children)
        {
            if (!child.GameObject.ActiveSelf || child.Name is "btn_Touch" or "go_CoinEffect")
            {
                continue;
            }

            var r = ((RectTransform)child).ScreenRect;
            Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= width + 1f && r.YMax <= height + 1f, $"{child.Name} at {r} leaves the {width} x {height} screen.");
        }

        var shake = (RectTransform)ui.Find("btn_shake")!;
        // The button's offset moves along the axis that gains room: a taller screen divides Y by
        // the factor, a wider one multiplies X by it.
        Assert.Equal(type == SizeType.CalcHeight ? -120f / Config.SizeFactor : -120f, shake.AnchoredPosition.Y, 2);
        Assert.Equal(type == SizeType.CalcWidth ? 44f * Config.SizeFactor : 44f, shake.AnchoredPosition.X, 2);
        var scale = Canvas.Containing(ui)!.RootCanvas.ScaleFactor;
        // The smaller ratio wins so that the design fits whole: 450 x 1000 gives min(0.9375, 1.25)
        // = 0.9375.
        Assert.Equal(Math.Min(width / 480f, height / 800f), scale, 4);
    }
}
