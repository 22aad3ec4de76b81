using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;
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
        Assert.True(spinning.Middle is not { R: 143, G: 211, B: 244 }, $"wheel: {Show(spinning.Middle)}");
        Assert.True(faces.Middle is not { R: 143, G: 211, B: 244 }, $"multiplier: {Show(faces.Middle)}");
        Assert.True(eggs.Egg is { R: > 200, G: > 150, B: < 120 }, $"eggs: {Show(eggs.Egg)}");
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
        var data = Directory.CreateTempSubdirectory("pellmorrow-bonus-data-");
        try
        {
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = data.FullName, Application = GameSetup.Application }))
            {
                GameSetup.Install(host, CommandLine.Parse([], out _)!);
                var levelSet = false;
                host.AddSystem(FramePhase.PreUpdate, () =>
                {
                    if (!levelSet && GameDataManager.GameData is { } record)
                    {
                        record.PlayerLevel = level;
                        levelSet = true;
                    }

                    if (Time.FrameCount == OpenAtFrame - 10)
                    {
                        foreach (var card in EngineObject.FindObjectsByType<Standins.PlaceholderPanel>())
                        {
                            card.Close();
                        }
                    }
                    else if (Time.FrameCount == OpenAtFrame)
                    {
                        open();
                    }
                    else if (Time.FrameCount == OpenAtFrame + then.Frames)
                    {
                        then.Act?.Invoke();
                    }
                });
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = OpenAtFrame + framesAfterOpen, ScreenshotPath = screenshot, FixedFrameTime = true });
                GameSetup.Start(host);
                window.Run();
            }

            var image = Raylib.LoadImage(screenshot);
            try
            {
                return (screenshot, Raylib.GetImageColor(image, image.Width / 2, image.Height * 3 / 8), Raylib.GetImageColor(image, image.Width * 110 / 480, image.Height * 425 / 800));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static string Show(Color c) => $"({c.R}, {c.G}, {c.B})";
}
