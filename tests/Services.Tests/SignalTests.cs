/*
 * Starts the services program as a separate dotnet process, sends it a real SIGTERM once it
 * reports that it listens, and expects it to exit with code 0 within 30 seconds.
 */
using System.Diagnostics;

namespace Pellmorrow.Services.Tests;

public sealed class SignalTests
{
    [Fact]
    public async Task The_server_stops_on_SIGTERM()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var files = Directory.CreateTempSubdirectory("pellmorrow-services-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { typeof(ServicesHost).Assembly.Location, "--files", files })
        {
            start.ArgumentList.Add(argument);
        }

        using var server = Process.Start(start)!;
        try
        {
            // The signal waits for this line: sent earlier, it would hit a process still starting
            // up.
            var line = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Contains("listening", line);

            // Process.Kill sends SIGKILL on Unix, which no process can handle, so the kill command
            // delivers SIGTERM instead.
            using (var signal = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await signal.WaitForExitAsync();
            }

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await server.WaitForExitAsync(patience.Token);
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            // Still running here means a step above failed; the kill keeps the child from
            // outliving the test.
            if (!server.HasExited)
            {
                server.Kill();
            }

            Directory.Delete(files, recursive: true);
        }
    }
}
