/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * captured output and the files it leaves. The tests go through RunGame or RunGameWith, which
 * launch the game's assembly from the test output folder and return the exit code with both output
 * streams joined. Tests that pass a data folder create a temporary one and delete it in a finally
 * block, whatever the outcome.
 */
using System.Diagnostics;
using System.Text.Json;
using Pellmorrow.Engine.Tests.Support;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    [WindowFact]
    public void ScriptedRunSavesAScreenshotOfTheSceneAndItsFrameStatistics()
    {
        var folder = Directory.CreateTempSubdirectory("pellmorrow-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "out.png");
            var statistics = Path.Combine(folder.FullName, "stats.json");
            var (exitCode, output) = RunGame("--frames", "120", "--screenshot", screenshot, "--stats", statistics, "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(exitCode == 0, output);
            var png = PngProbe.Read(screenshot);
            Assert.Equal((480, 800), (png.Width, png.Height));
            // A blank or barely drawn frame has the right size too, so the picture must also hold
            // more than 40 colours, with none covering 70% or more.
            Assert.True(png.DistinctColors > 40, $"only {png.DistinctColors} colours");
            Assert.True(png.LargestColorShare < 0.7, $"one colour covers {png.LargestColorShare:P0}");
            using var json = JsonDocument.Parse(File.ReadAllBytes(statistics));
            Assert.Equal(120, json.RootElement.GetProperty("frames").GetInt64());
            Assert.True(json.RootElement.GetProperty("firstPlayableFrameSeconds").GetDouble() > 0, "the play scene's first frame was not marked");
            Assert.InRange(json.RootElement.GetProperty("stepsPerFrame").GetProperty("max").GetDouble(), 0, 3);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    /// <summary>
    /// An option that fails to parse ends with 2, while a start that fails later ends with 1, so
    /// the code alone tells the two apart.
    /// </summary>
    [Fact]
    public void BadOptionsExitWithAReason()
    {
        var (exitCode, output) = RunGame("--frames", "zero");
        Assert.Equal(2, exitCode);
        Assert.Contains("--frames needs a positive whole number", output);
    }

    /// <summary>Without a display the window library would crash the process inside its opening; the start must end with its reason and exit code 1, the host built meanwhile put away.</summary>
    [Fact]
    public void AStartWithoutADisplayEndsWithAReasonNotACrash()
    {
        var data = Directory.CreateTempSubdirectory("pellmorrow-nodisplay-");
        try
        {
            // The child inherits this process's environment, so both variables are removed to hide
            // a display the test machine may have.
            var (exitCode, output) = RunGameWith([("DISPLAY", null), ("WAYLAND_DISPLAY", null)], "--frames", "10", "--data-dir", data.FullName);

            Assert.True(exitCode == 1, $"exit code {exitCode}: {output}");
            Assert.Contains("could not start", output);
            Assert.Contains("no display is set", output);
        }
        finally
        {
            data.Delete(true);
        }
    }

    internal static (int ExitCode, string Output) RunGame(params string[] args) => RunGameWith([], args);

    /// <summary>Runs the game with these environment variables set (null removes one).</summary>
    internal static (int ExitCode, string Output) RunGameWith((string Name, string? Value)[] environment, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Pellmorrow.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        // The assembly path must come first: dotnet runs it and hands the remaining arguments to
        // the game. The list also keeps a path with spaces as one argument.
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are drained while the game runs; if they were read only after the wait, a
        // full pipe would block the game until the timeout.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Kills child processes too. The -1 matches no exit code the tests expect, so the
            // message reaches those that print the output.
            process.Kill(true);
            return (-1, "the game did not exit within two minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
