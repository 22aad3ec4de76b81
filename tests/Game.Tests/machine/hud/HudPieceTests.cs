/*
 * Checks single pieces of the HUD in a running play scene: the coin clock, the guide arrow, the
 * chip fountain and the trail of an experience flight. The clock tests set coins and clock in the
 * record and watch the panel react over the next frames. The other pieces are mostly instantiated
 * from their prefabs under the canvas, stepped for a few frames and then checked for position,
 * effect on the guide, or removal.
 */
using System.Numerics;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Game.Tests.Machine.Hud;

public sealed class HudPieceTests
{
    /// <summary>
    /// The text is cut, not rounded: 7.9 shows "07", and 12 shows "11" because one frame has
    /// already been taken off. At or above the limit it reads "00" and the panel goes out.
    /// </summary>
    [Theory]
    [InlineData(-1, 7.9f, true, "07")]
    [InlineData(-50, 12f, true, "11")]
    [InlineData(0, 7.9f, false, "00")]
    [InlineData(20, 7.9f, false, "00")]
    public void TheClockShowsWholeSecondsBelowTheLimitAndGoesOutAtIt(int fromLimit, float clock, bool shown, string text)
    {
        using var play = GameHost.Play();
        play.Record.PlayerCoins = VB.Init.RemainingUpperLimit + fromLimit;
        play.Record.PlayerClock = clock;
        play.Backend.Step();
        Assert.Equal(text, Clock(play).Value);

        // Gives the panel time to finish sliding in or out before its state and place are checked.
        play.Run(1f);

        Assert.Equal(shown, Panel(play).ActiveSelf);
        if (shown)
        {
            Assert.Equal(CoinBase.ClockInX, Panel(play).Transform.LocalPosition.X, 2);
        }
    }

    [Fact]
    public void CoinsThatDropBelowTheLimitWhileTheClockSlidesOutBringItBackIn()
    {
        using var play = GameHost.Play();
        var limit = VB.Init.RemainingUpperLimit;
        play.Record.PlayerCoins = limit - 1;
        play.Run(1f);
        Assert.True(Panel(play).ActiveSelf);

        play.Record.PlayerCoins = limit;
        // Long enough for the slide out to begin but not to finish, so the next change meets the
        // panel on its way. An unfinished slide must not hide it afterwards.
        play.Run(0.4f);
        play.Record.PlayerCoins = limit - 1;
        play.Run(1.2f);

        Assert.True(Panel(play).ActiveSelf);
        Assert.Equal(CoinBase.ClockInX, Panel(play).Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// The spider coin does not move the guide on at either step tried. For a plain coin the step
    /// matters, 5 advancing and 6 not, while a collectible still advances at 9 and a missing name
    /// counts at 5.
    /// </summary>
    [Theory]
    [InlineData("Coin_Spider(Clone)", 2, false)]
    [InlineData("Coin_Spider(Clone)", 9, false)]
    [InlineData("Favo_apple(Clone)", 9, true)]
    [InlineData("Coin_Def(Clone)", 5, true)]
    [InlineData("Coin_Def(Clone)", 6, false)]
    [InlineData(null, 5, true)]
    public void AGoneTargetMovesTheGuideOnExceptTheSpiderCoin(string? name, int step, bool advances) =>
        Assert.Equal(advances, ArrowScript.AdvancesGuide(name, step));

    [Fact]
    public void AnArrowBobsAboveItsTargetAndGoesWithItMovingTheGuideOn()
    {
        using var play = GameHost.Play();
        // The destroyed target must move the guide from a known step, here from 4 to 5.
        play.Record.GuideIndex = 4;
        var coin = play.Drop("Coin_Def", new Vector3(0f, 1f, 0f));
        var arrow = NewArrow(play, coin);
        var camera = play.MainCamera.GetComponent<Camera>()!;

        var heights = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            play.Backend.Step();
            // The arrow's own position is already in screen units, while the coin's has to be
            // projected by the camera first. Over the 150 frames the gap should swing between
            // about 40 and 70.
            heights.Add(arrow.Transform.Position.Y - camera.WorldToScreenPoint(coin.Transform.Position).Y);
        }

        Assert.InRange(heights.Min(), 39f, 42f);
        Assert.InRange(heights.Max(), 69f, 72f);

        EngineObject.Destroy(coin);
        play.Backend.Step(2);

        Assert.False(EngineObject.Exists(arrow.GameObject));
        Assert.Equal(5, play.Record.GuideIndex);
    }

    [Fact]
    public void AnArrowWithoutATargetGoesAtOnce()
    {
        using var play = GameHost.Play();

        var arrow = NewArrow(play, null);
        play.Backend.Step();

        Assert.False(EngineObject.Exists(arrow.GameObject));
    }

    [Fact]
    public void AFountainWithNothingToEmitFliesItsCoinAtOnce()
    {
        using var play = GameHost.Play();
        var fountain = EngineObject.Instantiate(Assets.Load<GameObject>("Prefabs/UI/ChipEruptEffect")!, play.Canvas.Transform).GetComponent<ChipErupt>()!;
        // Has to be set before the first step, so that the fountain starts with nothing to emit.
        // The step then takes the amount to -1 without making a chip.
        fountain.Amount = 0;

        play.Backend.Step();

        Assert.Equal((-1, 0), (fountain.Amount, fountain.chips.Count));
    }

    [Fact]
    public void AnExperienceFlightLeavesATrailOnlyTheParticleCameraDraws()
    {
        using var play = GameHost.Play();
        var flight = EngineObject.Instantiate(Assets.Load<GameObject>("Prefabs/UI/ExpEffect")!, play.Node("go_CoinEffect")!.Transform);
        flight.Transform.Position = new Vector3(240f, 400f, 0f);
        play.Backend.Step();
        // The reference is kept here because it is needed after the flight is destroyed, to show
        // that the trail goes with it.
        var trail = flight.GetComponent<ExpEffectBase>()!.trans_p!;
        var particles = GameObject.Find(ExpEffectBase.ParticleCameraName)!.GetComponent<Camera>()!;

        // The trail lies in the particle camera's world, not the canvas's: projected back, it must
        // meet the flight's screen point 240, 400 at the near clip distance.
        Assert.Equal(new Vector3(240f, 400f, particles.NearClip), particles.WorldToScreenPoint(trail.Transform.Position), new WithinDistance(0.01f));
        // A camera draws a layer when that layer's bit is set in its mask, so the same test must
        // give nonzero here and zero for the main camera.
        Assert.NotEqual(0, particles.CullingMask & (1 << trail.Layer));
        Assert.Equal(0, play.MainCamera.GetComponent<Camera>()!.CullingMask & (1 << trail.Layer));

        EngineObject.Destroy(flight);
        play.Backend.Step();
        Assert.False(EngineObject.Exists(trail));
    }

    private static ArrowScript NewArrow(GameHost play, GameObject? target)
    {
        var arrow = EngineObject.Instantiate(Assets.Load<GameObject>("Prefabs/UI/Arrows")!, play.Canvas.Transform).GetComponent<ArrowScript>()!;
        // The target is set before any frame passes, since an arrow that is stepped without one
        // removes itself.
        arrow.SetTarget(target);
        return arrow;
    }

    private static Text Clock(GameHost play) => play.Node("go_Coin/go_CoinTime/lb_Coin_Time")!.GetComponent<Text>()!;

    private static GameObject Panel(GameHost play) => play.Node("go_Coin/go_CoinTime")!;
}
