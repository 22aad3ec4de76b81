/*
 * Times program starts by launching child processes and reading back the one number each reports.
 * Measure checks the arguments and loops over rounds and games; FirstPlayable reads a game's
 * figure from its stats file, while Bare starts this same program again and reads the figure from
 * its output. Both go through Run, and a failed start comes back as null, which is printed as
 * failed but kept out of the medians.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pellmorrow.Bench.Start;

/// <summary>
/// Start to the first playable frame, outside BenchmarkDotNet (each start is a process of its own):
/// <c>start bare</c> prints when a bare Raylib-cs window shows its first frame; <c>start ROUNDS
/// GAME.dll [GAME.dll ...]</c> runs each built game in turn, round after round (builds interleaved,
/// since the machine is shared), once on a fresh data folder and once more on the same folder (a
/// second start), each with <c>--frames 90 --stats</c>, beside a bare window; then it prints the
/// medians and ranges of <c>firstPlayableFrameSeconds</c>. Run it under Xvfb.
/// </summary>
internal static class StartRun
{
    private const string Usage = "Usage: start bare | start ROUNDS GAME.dll [GAME.dll ...]";

    public static int Measure(string[] args)
    {
        // This is the child side of Bare, which parses the output as a number, so nothing else may
        // be printed to standard output here.
        if (args is ["start", "bare"])
        {
            Console.WriteLine(BareWindow.FirstFrameSeconds().ToString("F3", CultureInfo.InvariantCulture));
            return 0;
        }

        // The length test comes first because the later tests index and slice the arguments. A
        // missing game file stops the run before anything is started.
        if (args.Length < 3 || !int.TryParse(args[1], out var rounds) || rounds <= 0 || args[2..].Any(static dll => !File.Exists(dll)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var games = args[2..].Select(Path.GetFullPath).ToArray();
        // Both arrays run parallel to games: index g holds the figures of games[g].
        var fresh = games.Select(static _ => new List<double>()).ToArray();
        var second = games.Select(static _ => new List<double>()).ToArray();
        var bare = new List<double>();
        for (var round = 1; round <= rounds; round++)
        {
            for (var g = 0; g < games.Length; g++)
            {
                var folder = Directory.CreateTempSubdirectory("pellmorrow-start-");
                try
                {
                    // The order matters: the first call gets the empty folder, and the second gets
                    // whatever the first left in it.
                    var first = FirstPlayable(games[g], folder.FullName);
                    var again = FirstPlayable(games[g], folder.FullName);
                    Record(fresh[g], first);
                    Record(second[g], again);
                    Console.WriteLine($"round {round} {games[g]}: fresh {Shown(first)}, second {Shown(again)}, load {LoadAverage()}");
                }
                finally
                {
                    folder.Delete(true);
                }
            }

            // One bare window per round, after the games, so its figures are spread over the same
            // stretch of time as theirs.
            var window = Bare();
            Record(bare, window);
            Console.WriteLine($"round {round} bare window: {Shown(window)}, load {LoadAverage()}");
        }

        for (var g = 0; g < games.Length; g++)
        {
            Console.WriteLine($"{games[g]}: fresh {Summary(fresh[g])}, second start {Summary(second[g])}");
        }

        Console.WriteLine($"bare window: {Summary(bare)}");
        return 0;
    }

    private static double? FirstPlayable(string game, string folder)
    {
        var stats = Path.Combine(folder, "stats.json");
        // The second start shares the folder with the first, so the old stats file must go, or a
        // start that wrote none would report the earlier figure. Deleting a file that does not
        // exist does nothing.
        File.Delete(stats);
        if (!Run(game, ["--data-dir", folder, "--frames", "90", "--stats", stats], out _) || !File.Exists(stats))
        {
            return null;
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(stats));
        // A stats file without the property, or with something other than a number in it, counts
        // as a failed start.
        return json.RootElement.TryGetProperty("firstPlayableFrameSeconds", out var seconds) && seconds.ValueKind == JsonValueKind.Number ? seconds.GetDouble() : null;
    }

    private static double? Bare() =>
        Run(Environment.ProcessPath!, [typeof(StartRun).Assembly.Location, "start", "bare"], out var output)
        && double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : null;

    private static bool Run(string program, string[] arguments, out string output)
    {
        var start = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (program.EndsWith(".dll", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(program);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read here. Reading
        // them one after the other could hang, with the child blocked on a full pipe that nobody
        // empties.
        var error = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Waits for the background read to end before the process is disposed; the text itself is
        // dropped.
        _ = error.Result;
        return process.ExitCode == 0;
    }

    private static void Record(List<double> figures, double? seconds)
    {
        if (seconds is { } value)
        {
            figures.Add(value);
        }
    }

    private static string Shown(double? seconds) => seconds is { } value ? value.ToString("F2", CultureInfo.InvariantCulture) + " s" : "failed";

    private static string Summary(List<double> figures)
    {
        if (figures.Count == 0)
        {
            return "no run finished";
        }

        // Sorts the caller's list in place, which makes the first and last entries the range
        // printed below.
        figures.Sort();
        var middle = figures.Count / 2;
        // An even count averages the two middle figures: 1, 2, 3 and 5 have middle 2, so the
        // median is (2 + 3) / 2 = 2.5.
        var median = figures.Count % 2 == 1 ? figures[middle] : (figures[middle - 1] + figures[middle]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"median {median:F2} s ({figures[0]:F2}-{figures[^1]:F2}, {figures.Count} runs)");
    }

    private static string LoadAverage()
    {
        try
        {
            // The first field is the one-minute load average. Where the file does not exist, the
            // exception is an IOException too, and the answer is "unknown".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
