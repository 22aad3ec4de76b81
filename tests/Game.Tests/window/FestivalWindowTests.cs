using Pellmorrow.ConfigTool;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Machine;
using Pellmorrow.Services;
using Pellmorrow.Store.Festival;
using Raylib_cs;
using FestivalProgress = Pellmorrow.Store.Festival.Festival;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>
/// The sample festival in the real window against the local services: lanterns on the board, the
/// puzzle page and the report page. The screenshots stay in the temporary folder for a look by eye.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FestivalWindowTests : IAsyncLifetime
{
    private const int OpenAtFrame = 300;

    private readonly string _files = Directory.CreateTempSubdirectory("pellmorrow-festival-window-files-").FullName;
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "pellmorrow-festival-screens");
    private ServicesHost _services = null!;
    private int _lastOpened;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_shots);
        var folder = Path.Combine(_files, "PellmorrowSettings");
        Directory.CreateDirectory(Path.Combine(folder, "Android"));
        var config = FestivalSample.Config(DateTime.UtcNow.AddDays(-1), DateTime.UtcNow.AddDays(20));
        File.WriteAllBytes(Path.Combine(folder, "festival.bytes"), FestivalFile.Encrypt(FestivalFile.Serialize(config), ShippedConfig.Key));
        File.WriteAllBytes(Path.Combine(folder, "Android", config.AssetName), FestivalSample.Bundle());
        _services = await ServicesHost.StartAsync(new ServicesHostOptions { FilesRoot = _files });
    }

    public async Task DisposeAsync()
    {
        await _services.DisposeAsync();
        Directory.Delete(_files, recursive: true);
    }

    [WindowFact]
    public void LanternsFallOnTheBoardAndThePuzzleAndReportPagesDraw()
    {
        // Five lanterns, a frame apart, then time to land: the table's lower half shows their red paper.
        var board = Shot("board.png", 150, frame =>
        {
            if (frame is >= OpenAtFrame and < OpenAtFrame + 5)
            {
                InitCoin.Instance?.AddFestival();
            }
        });
        // Six lanterns collected: once the pieces have dropped in, two of them are opened as a tap would.
        var puzzle = Shot("puzzle.png", 420, frame =>
        {
            if (frame == OpenAtFrame)
            {
                GameDataManager.GameData!.Festival!.ItemCount = 6;
                FestivalConfigManager.Init?.ShowFestivalPanel(false);
            }
            else if (frame is OpenAtFrame + 270 or OpenAtFrame + 272)
            {
                var panel = FestivalConfigManager.Init!.Transform.Find("cvs_Festival")!;
                EventSystem.Current.SetSelectedGameObject(panel.Find(frame == OpenAtFrame + 270 ? "bg/border/puzzle1" : "bg/border/puzzle3")!.GameObject);
                panel.GameObject.GetComponent<FestivalScript>()!.OnClick(1);
            }
        });
        var opened = _lastOpened;
        var report = Shot("report.png", 60, frame =>
        {
            if (frame == OpenAtFrame)
            {
                FestivalConfigManager.Init?.ShowFestivalPanel(true);
            }
        });

        Assert.True(Count(board, 0, 260, 480, 620, IsLantern) > 200, "No lantern red on the board.");

        // The pieces' night sky fills the border; the report's card is the panel's cream.
        Assert.True(Count(puzzle, 100, 360, 380, 540, IsNight) > 10_000, "The puzzle's pieces are not showing.");
        Assert.Equal(2, opened);
        Assert.True(Count(report, 60, 300, 420, 500, IsPanel) > 20_000, "The report page is not showing.");
    }

    /// <summary>
    /// Runs the game against the services with this event's progress already seen (no report page
    /// of its own), calls <paramref name="act"/> each frame with the frame number, and answers the last frame.
    /// </summary>
    private Image Shot(string name, int framesAfterOpen, Action<int> act)
    {
        var screenshot = Path.Combine(_shots, name);
        var data = Directory.CreateTempSubdirectory("pellmorrow-festival-window-data-");
        try
        {
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = data.FullName, Application = GameSetup.Application }))
            {
                GameSetup.Install(host, CommandLine.Parse(["--services", _services.BaseUrl], out _)!);
                host.AddSystem(FramePhase.PreUpdate, () =>
                {
                    if (GameDataManager.GameData is { Festival: null } record)
                    {
                        record.FestivalKey = "lantern-fair";
                        record.Festival = new FestivalProgress { IsShow = true };
                        record.FirstOrchard = false;
                        record.GuideIndex = 10;
                    }

                    act(Time.FrameCount);
                    _lastOpened = GameDataManager.GameData?.Festival?.Items?.Count(static item => item.IsGet) ?? 0;
                });
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = OpenAtFrame + framesAfterOpen, ScreenshotPath = screenshot, FixedFrameTime = true });
                GameSetup.Start(host);
                window.Run();
            }

            return Raylib.LoadImage(screenshot);
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>Pixels of the design rectangle (x0, y0 from the top-left to x1, y1) that pass <paramref name="test"/>; the image is unloaded.</summary>
    private static int Count(Image image, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        try
        {
            var (sx, sy) = (image.Width / 480f, image.Height / 800f);
            var count = 0;
            for (var y = (int)(y0 * sy); y < (int)(y1 * sy); y++)
            {
                for (var x = (int)(x0 * sx); x < (int)(x1 * sx); x++)
                {
                    count += test(Raylib.GetImageColor(image, x, y)) ? 1 : 0;
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool IsLantern(Color c) => c.R > 150 && c.G < 90 && c.B < 80;

    private static bool IsNight(Color c) => c.B > 60 && c.B > c.R + 10 && c.R < 110 && c.G < 80;

    private static bool IsPanel(Color c) => c is { R: > 230, G: > 220, B: > 200 };
}
