using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Features.Eggs;
using Pellmorrow.Features.Spin;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine.Play;
using Raylib_cs;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>
/// The spin wheel, the golden eggs and the letter sign in the real window, each opened once the
/// play scene runs; the screenshots are kept in the temporary folder for a look by eye.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BonusGamesWindowTests
{
    private const int OpenAtFrame = 300;

    /// <summary>Frames of the fixed 60 a second.</summary>
    private const int Second = 60;

    [WindowFact]
    public void TheWheelMidSpinItsMultiplierFacesTheEggsAndALitSignDraw()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pellmorrow-bonus-games");
        Directory.CreateDirectory(folder);

        var spinning = Shot(folder, "wheel-spinning.png", 4 * Second, OpenWheel, (2 * Second, static () => Wheel()?.OnClick(2)));
        var faces = Shot(folder, "wheel-multiplier.png", 10 * Second, OpenWheel, (2 * Second, static () => Wheel()?.OnClick(2)));
        var eggs = Shot(folder, "eggs.png", 5 * Second, static () => EngineObject.FindFirstObjectByType<OrchardScene>()?.goldEggs?.Init(), (0, null));
        var prize = Shot(folder, "eggs-prize.png", 8 * Second, static () => EngineObject.FindFirstObjectByType<OrchardScene>()?.goldEggs?.Init(), (5 * Second, static () => EngineObject.FindFirstObjectByType<GoldEggs>()?.PickEgg(1)));
        var sign = Shot(folder, "sign.png", Second, LightLetters, (0, null), level: 5);

        // The wheel's frame stands in the upper half; the eggs' gold in the middle row; the sign's lit tiles are cream.
        Assert.True(spinning.Middle is not { R: 143, G: 211, B: 244 }, $"wheel: {WindowShots.Show(spinning.Middle)}");
        Assert.True(faces.Middle is not { R: 143, G: 211, B: 244 }, $"multiplier: {WindowShots.Show(faces.Middle)}");
        Assert.True(eggs.Egg is { R: > 200, G: > 150, B: < 120 }, $"eggs: {WindowShots.Show(eggs.Egg)}");
        Assert.True(File.Exists(prize.Path) && File.Exists(sign.Path));
    }

    private static SpinManager? Wheel() => EngineObject.FindFirstObjectByType<SpinManager>();

    private static void OpenWheel()
    {
        var scene = EngineObject.FindFirstObjectByType<OrchardScene>();
        if (scene?.go_spin is { } template && GameObject.Find("cvs_Main/cvs_UI") is { } canvas)
        {
            EngineObject.Instantiate(template, canvas.Transform);
        }
    }

    private static void LightLetters()
    {
        VB.Init.LetterData = new() { ["L"] = 1, ["U"] = 1, ["C"] = 1, ["K"] = 1, ["Y"] = 1, ["E"] = 1 };
        var sign = GameObject.Find("M_changjing/zimu");
        sign?.SendMessage("Restart");
        sign?.SendMessage("LightenLetter", "N");
    }

    /// <summary>Runs the game in the window, calls <paramref name="open"/> at the play scene's start and <paramref name="then"/>'s action its frames later, and reads two pixels of the last frame: the middle of the screen's upper half and the left egg's place.</summary>
    private static (string Path, Color Middle, Color Egg) Shot(string folder, string name, int framesAfterOpen, Action open, (int Frames, Action? Act) then, int level = 1)
    {
        var screenshot = Path.Combine(folder, name);
        var levelSet = false;
        GameWindowRun.Shoot(screenshot, OpenAtFrame + framesAfterOpen, frame =>
        {
            if (!levelSet && GameDataManager.GameData is { } record)
            {
                record.PlayerLevel = level;
                levelSet = true;
            }

            if (frame == OpenAtFrame - 10)
            {
                foreach (var card in EngineObject.FindObjectsByType<Pellmorrow.Machine.Guide.GuideScript>())
                {
                    card.OnClick(0);
                }
            }
            else if (frame == OpenAtFrame)
            {
                open();
            }
            else if (frame == OpenAtFrame + then.Frames)
            {
                then.Act?.Invoke();
            }
        });
        var pixels = GameWindowRun.Pixels(screenshot, (480 / 2, 800 * 3 / 8), (110, 425));
        return (screenshot, pixels[0], pixels[1]);
    }
}
