using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Slot;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>The slot box at the table's distance, its guide arrow, the coin fountain and the prize ball, in the real window; the screenshots stay in the temporary folder for a look by eye.</summary>
[Collection(WindowCollection.Name)]
public sealed class SlotBoxWindowTests
{
    private const int OpenAtFrame = 240;

    /// <summary>The rows of the 480 x 800 view between the table's front lip and the prop bar, where the box shows.</summary>
    private const int BandTop = 668;

    private const int BandBottom = 703;

    [WindowFact]
    public void TheBoxReadsBelowTheEdgeSmallAndBigWithItsArrowAndThePrizesShow()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-slot-box");
        Directory.CreateDirectory(folder);

        var small = Shot(Path.Combine(folder, "slot-box.png"), 8, static box => box.Flash());
        var big = Shot(Path.Combine(folder, "slot-box-big.png"), 20, static box => box.largen(true));
        var arrow = Shot(Path.Combine(folder, "slot-arrow.png"), 30, static box => box.ShowIn());
        var fountain = Shot(Path.Combine(folder, "fountain.png"), 40, static _ => Win(SpecialEffect.Coin150));
        var ball = Shot(Path.Combine(folder, "slot-ball.png"), 100, static _ => Win(SpecialEffect.FavBox));
        var trail = Shot(Path.Combine(folder, "exp-trail.png"), 40, static _ => FlyExperience());

        static bool Red(Color c) => c is { R: > 180, G: < 110, B: < 100 };
        static bool Purple(Color c) => c is { R: > 90 and < 170, G: < 110, B: > 170 };
        static bool Gold(Color c) => c is { R: > 200, G: > 150, B: < 120 };
        static bool Blue(Color c) => c is { R: < 120, G: < 160, B: > 200 };
        static bool Gem(Color c) => c is { R: > 200, G: > 235, B: > 240 };
        Assert.True(Count(small, Red) > 400, $"the small box shows {Count(small, Red)} red pixels below the edge");
        Assert.True(Count(big, Purple) > 600, $"the big box shows {Count(big, Purple)} purple pixels below the edge");

        Assert.True(Count(arrow, Blue, 560, BandTop) > 300, $"the guide's arrow shows {Count(arrow, Blue, 560, BandTop)} blue pixels over the box");
        Assert.True(Count(fountain, Gold, 0, 800) > 5000, $"the fountain shows {Count(fountain, Gold, 0, 800)} gold pixels");
        // Behind the orb, which is near x 300 by then, the sparks lighten the back wall.
        var lit = Brighter(trail, small, 300, 345, 60, 250);
        Assert.True(lit > 300, $"the experience flight's trail lightens {lit} pixels");
        Assert.True(Count(ball, Red, 0, 600) > 300 && Count(ball, Gem, 0, 600) > 300, "the prize ball does not show");
    }

    /// <summary>An experience orb crosses the screen above the coins, as a collected experience coin's flight does, shedding its trail.</summary>
    private static void FlyExperience()
    {
        var layer = GameObject.Find("cvs_Main/cvs_UI/go_CoinEffect")!;
        var orb = EngineObject.Instantiate(Assets.Load<GameObject>("Prefabs/UI/ExpEffect")!, layer.Transform);
        orb.Transform.Position = new System.Numerics.Vector3(60f, 478f, 0f);
        orb.Transform.MoveTo(new System.Numerics.Vector3(420f, 478f, 0f), 1f).SetTarget(orb.Transform);
    }

    /// <summary>The pixels of the rectangle that are clearly brighter in <paramref name="shot"/> than in <paramref name="before"/>.</summary>
    private static int Brighter(string shot, string before, int top, int bottom, int left, int right)
    {
        var a = Raylib.LoadImage(shot);
        var b = Raylib.LoadImage(before);
        try
        {
            var count = 0;
            for (var y = top; y < bottom; y++)
            {
                for (var x = left; x < right; x++)
                {
                    var (p, q) = (Raylib.GetImageColor(a, x, y), Raylib.GetImageColor(b, x, y));
                    count += p.R + p.G + p.B > q.R + q.G + q.B + 40 ? 1 : 0;
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private static void Win(SpecialEffect effect) =>
        GameObject.Find("Main Camera")!.SendMessage("SlotReward", new object[] { "symbol", effect, string.Empty });

    /// <summary>The pixels <paramref name="match"/> takes in rows <paramref name="top"/> to <paramref name="bottom"/>, columns <paramref name="left"/> to <paramref name="right"/>, of the 480 x 800 screenshot.</summary>
    private static int Count(string screenshot, Func<Color, bool> match, int top = BandTop, int bottom = BandBottom, int left = 0, int right = 480)
    {
        var image = Raylib.LoadImage(screenshot);
        try
        {
            var count = 0;
            for (var y = top; y < Math.Min(bottom, image.Height); y++)
            {
                for (var x = left; x < Math.Min(right, image.Width); x++)
                {
                    count += match(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Runs the game, calls <paramref name="act"/> on the box once the play scene runs, and answers the screenshot of the last frame.</summary>
    private static string Shot(string screenshot, int framesAfter, Action<SlotMove> act)
    {
        GameWindowRun.Shoot(screenshot, OpenAtFrame + framesAfter, frame =>
        {
            if (frame == OpenAtFrame - 30 && GameDataManager.GameData is { } record)
            {
                record.GuideIndex = 10;
                foreach (var card in EngineObject.FindObjectsByType<Pellmorrow.Machine.Guide.GuideScript>())
                {
                    card.OnClick(0);
                }
            }
            else if (frame == OpenAtFrame && GameObject.Find("M_changjing/slot")?.GetComponent<SlotMove>() is { } box)
            {
                act(box);
            }
        });
        return screenshot;
    }
}
