using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Guide;
using Pellmorrow.Machine.Play;
using Pellmorrow.Online;

namespace Pellmorrow.Game.Tests.EndToEnd;

/// <summary>The whole game as a player runs it: installed as the program installs it, on files in a data folder, driven by taps only.</summary>
public sealed class PlaySessionTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("pellmorrow-e2e-");

    public void Dispose() => _data.Delete(true);

    [Fact]
    public void TwoMinutesOfTappingSpendAndWinCoinsAndTheNextBootFindsEverythingAsItWasLeft()
    {
        int coins, level, spent, won;
        List<(string Name, Vector3 At)> board;
        using (var first = Boot())
        {
            var record = GameDataManager.GameData!;
            var start = record.PlayerCoins;
            var collected = record.PlayerData.DailyCoins;
            TapFor(first, 120f);
            spent = -ReportScript.Init!.CoinRecord.GetValueOrDefault("Play");
            won = record.PlayerData.DailyCoins - collected;
            Assert.InRange(spent, 100, 300);
            Assert.True(won > 0, "no coin went over the front edge");
            board = Board();

            // Quitting pays what is still flying to the counters into the record before it is saved.
            first.Host.SendQuit();
            (coins, level) = (record.PlayerCoins, record.PlayerLevel);
        }

        using var second = Boot();

        var again = GameDataManager.GameData!;
        Assert.Equal((coins, level), (again.PlayerCoins, again.PlayerLevel));
        Assert.Equal(2, again.LaunchCount);
        var restored = Board();
        Assert.Equal(board.Select(b => b.Name), restored.Select(b => b.Name));
        Assert.All(board.Zip(restored), pair => Assert.True(Vector3.Distance(pair.First.At, pair.Second.At) < 1f, $"{pair.First.Name} moved"));
    }

    private HeadlessBackend Boot()
    {
        // A fixed seed makes the session repeat: the same drops, the same pile, the same restore.
        var backend = new HeadlessBackend(Frame, _data.FullName, random: new SeededRandomSource(17));
        backend.Host.SetScreenSize(480, 800);
        GameSetup.Install(backend.Host, CommandLine.Parse(["--data-dir", _data.FullName], out _)!);
        GameSetup.Start(backend.Host);
        Assert.True(backend.StepUntil(() => EngineObject.FindFirstObjectByType<OrchardScene>() is { } scene && scene.cvs_Main is not null, 600), "the boot did not reach the play scene");
        return backend;
    }

    /// <summary>Taps the table twice a second; a dialog in the way is closed with its button, and the first-run guide's call for the claw answered, as a player would.</summary>
    private static void TapFor(HeadlessBackend backend, float seconds)
    {
        var end = backend.Host.Time.UnscaledTime + seconds;
        var tap = 0;
        while (backend.Host.Time.UnscaledTime < end)
        {
            var target = OpenDialogButton() ?? GuideCall() ?? new Vector2(200 + (tap++ % 5 * 20), 460);
            backend.Tap(target);
            backend.Step(15);
        }
    }

    private static Vector2? OpenDialogButton()
    {
        foreach (var button in EngineObject.FindObjectsByType<Engine.UI.Controls.Button>())
        {
            // The dialogs' own buttons or their close, and the start of the first-run guide's card.
            var guideStart = button.GameObject.Name == "btn" && button.Transform.Parent?.Parent?.GameObject.GetComponent<GuideScript>() is not null;
            if ((button.GameObject.Name is "btn_ok" or "btn_close" || guideStart) && button.IsInteractable())
            {
                return ((RectTransform)button.Transform).ScreenRect.Center;
            }
        }

        return null;
    }

    /// <summary>While the guide's claw steps hide the table: the spider button, then the collectible the waiting claw is to take.</summary>
    private static Vector2? GuideCall()
    {
        if (GameDataManager.GameData is not { GuideIndex: 3 or 4 } record)
        {
            return null;
        }

        if (record.GuideIndex == 4 && GameObject.Find(record.ArrowFavo ?? string.Empty) is { } favo && GameObject.Find("Main Camera")?.GetComponent<Camera>() is { } camera)
        {
            var at = camera.WorldToScreenPoint(favo.Transform.Position);
            return new Vector2(at.X, at.Y);
        }

        return GameObject.Find("go_Spider") is { } spider ? ((RectTransform)spider.Transform).ScreenRect.Center : null;
    }

    private static List<(string Name, Vector3 At)> Board() =>
        [.. VB.Init.OrchardCoinList!.Where(EngineObject.Exists).Select(go => (go.Name, go.Transform.Position))];
}
