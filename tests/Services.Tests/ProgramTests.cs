/*
 * Starts the built services program through a shell and checks its exit codes and console output.
 * Start launches the script with both streams redirected; the scripts use exec, so the process it
 * returns becomes the program itself and its id and exit code are the program's own.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Pellmorrow.Services.Tests;

/// <summary>The services program run as a player runs it: its own process, stopped by a signal.</summary>
public sealed class ProgramTests
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Pellmorrow.Services.dll");

    [Fact]
    public async Task A_port_in_use_is_one_line_and_exit_code_one()
    {
        // Port 0 lets the system pick a free port, readable only after Start. The listener stays
        // open to the end of the test, keeping the port taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        using var run = Start($"exec dotnet '{Program}' --port {port}");
        var errors = await run.StandardError.ReadToEndAsync();
        await run.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"Port {port} on 127.0.0.1 is already in use; choose another with --port.", errors.Trim());
    }

    [Fact]
    public async Task SIGINT_stops_a_copy_started_in_the_background_cleanly()
    {
        // A shell's background job inherits SIGINT ignored; "trap '' INT" sets up the same.
        using var run = Start($"trap '' INT; exec dotnet '{Program}' --port 0");
        // The first output line is awaited before the signal is sent, so the program is already
        // listening when it arrives.
        var first = await run.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.StartsWith("Pellmorrow services listening on", first, StringComparison.Ordinal);

        using (var kill = Process.Start("kill", ["-INT", run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        await run.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        // Zero means the signal led to an orderly exit and not to death by signal.
        Assert.Equal(0, run.ExitCode);
    }

    private static Process Start(string script)
    {
        var info = new ProcessStartInfo("/bin/sh", ["-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }
}
