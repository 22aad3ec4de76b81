/*
 * Renders the friends scene in a real window and judges the saved picture by its colour
 * statistics. Each test hands Shoot a fill callback; Shoot builds a host and a one-off scene, runs
 * a set number of frames and reads the screenshot back. Inside the scene, Opener prepares the game
 * record, instantiates the friends screen and later runs the callback on it. The callbacks rely on
 * statics such as SocialManager.Init and GameDataManager.GameData, which are filled only once that
 * scene is running.
 */
using Pellmorrow.Core.Clock;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Backends.Raylib;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Kit;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Boot;
using Pellmorrow.Scenes.Social;

namespace Pellmorrow.Game.Tests.Window;

/// <summary>
/// The friends screen and the sign-in reward drawn in a real window over the splash look, with
/// the game's resources, texts and fonts. Set PELLMORROW_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SocialWindowTests
{
    [WindowFact]
    public void TheFriendsLeaderboardDrawsItsRowsAndMedals()
    {
        var png = Shoot("leaderboard.png", board =>
        {
            // The five ids match the five profile keys below. Scores are mixed on purpose in order
            // and include two zeros, and everything is in place before the loaded callback runs on
            // the board.
            SocialManager.Init!.FriendSocialIds = ["me", "ann", "bob", "cy", "dee"];
            SocialManager.Init.FriendsProfile = new Dictionary<string, UserProfile>
            {
                ["me"] = new() { ID = "me", Score = 0 },
                ["ann"] = new() { ID = "ann", Name = "Ann", Score = 1520 },
                ["bob"] = new() { ID = "bob", Name = "Bob", Score = 980 },
                ["cy"] = new() { ID = "cy", Name = "Cy", Score = 0 },
                ["dee"] = new() { ID = "dee", Name = "Dee", Score = 45 },
            };
            GameDataManager.GameData!.PlayerData.DailyCoins = 300;
            board.fbFScore_Loaded(1, null);
        });

        // A blank or half-drawn screen has few colours or one dominant one, so both are bounded:
        // at least 41 distinct colours, and none covering 60% of the picture.
        Assert.True(png.DistinctColors > 40, $"only {png.DistinctColors} colours");
        Assert.True(png.LargestColorShare < 0.6, $"one colour covers {png.LargestColorShare:P0}");
    }

    [WindowFact]
    public void TheSignInRewardPopupDrawsOverTheScreen()
    {
        // With the callback running on Opener's fifth counted update, 170 frames leave the popup
        // far longer to appear than the default 90 would.
        var png = Shoot("reward.png", board => board.gameData_Bound(false), frames: 170);

        Assert.True(png.DistinctColors > 30, $"only {png.DistinctColors} colours");
    }

    [WindowFact]
    public void TheBindingWarningDrawsOverTheScreen()
    {
        // The board argument is ignored because the warning panel belongs to SocialManager, not to
        // the friends screen.
        var png = Shoot("warning.png", _ =>
        {
            var warning = SocialManager.Init!.socialPanel!;
            warning.Name = "Bea Orchard";
            warning.GameObject.SetActive(true);
        });

        Assert.True(png.DistinctColors > 20, $"only {png.DistinctColors} colours");
    }

    private static PngProbe Shoot(string name, Action<FacebookScene> fill, int frames = 90)
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-social-window-");
        var screenshot = Path.Combine(folder.FullName, name);
        try
        {
            // The window is disposed before the host, and both before the screenshot is copied or
            // read. Data and screenshot share one temporary folder, which the finally block
            // removes even when the run throws.
            using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.FullName, Application = GameSetup.Application }))
            {
                GameSetup.Install(host, CommandLine.Parse(["--data-dir", folder.FullName], out _)!);
                host.SetService(ShippedConfig.Source(1));
                host.Scenes.AddToBuild(new SceneDefinition("Social", () =>
                {
                    new GameObject("Main Camera").With<Camera>(c => c.BackgroundColor = Color.FromHex("#8FD3F4"));
                    // Opener.Start dereferences XmlConfigManager.Init and the callbacks
                    // dereference SocialManager.Init, so the objects carrying them are built
                    // before Opener.
                    new GameObject("Services").With<TimeManager>().With<XmlConfigManager>().With<GameDataManager>().With<BackKeyManager>();
                    SocialManagerObject.Build();
                    var canvas = BootScreen.Build(withProgress: false);
                    // Both fields are assigned through one tuple; Canvas must be set before Start
                    // runs, as Start uses it as the parent of the screen.
                    new GameObject("Opener").With<Opener>(o => (o.Canvas, o.Fill) = (canvas, fill));
                }));
                host.Scenes.LoadSceneNow("Social");
                using var window = new RaylibWindowBackend(host, new RunOptions { Frames = frames, ScreenshotPath = screenshot, FixedFrameTime = true });
                window.Run();
            }

            // An unset or empty variable skips the copy. The folder must already exist, since
            // File.Copy does not create it; a picture of the same name is replaced.
            if (Environment.GetEnvironmentVariable("PELLMORROW_SHOTS") is { Length: > 0 } keep)
            {
                File.Copy(screenshot, Path.Combine(keep, name), overwrite: true);
            }

            return PngProbe.Read(screenshot);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>Gives the scene a record and opens the friends screen on its first frame, as a caller of the screen would.</summary>
    private sealed class Opener : Behaviour
    {
        public GameObject? Canvas;
        public Action<FacebookScene>? Fill;
        private FacebookScene? _board;
        private int _frames;

        protected override void Start()
        {
            // Configuration and record come first, then ReloadData, and only then is the screen
            // instantiated.
            XmlConfigManager.Init!.InitStart();
            GameDataManager.GameData = new GameData();
            VB.ReloadData();
            var template = EngineHost.Current.Resources.Load<GameObject>(FacebookSceneTemplate.Path)!;
            _board = Instantiate(template, Canvas!.Transform).GetComponent<FacebookScene>();
        }

        protected override void Update()
        {
            // The counter advances only once the board exists, and the equality test makes the
            // callback run a single time, after the screen has had a few frames to settle.
            if (_board is not null && ++_frames == 5)
            {
                Fill?.Invoke(_board);
            }
        }
    }
}
