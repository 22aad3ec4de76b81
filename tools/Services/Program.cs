using System.Net.Sockets;
using System.Runtime.InteropServices;
using Pellmorrow.Services;

// A shell starts background jobs with SIGINT ignored, and the runtime keeps an ignored signal
// ignored: the default action is put back first, so "kill -INT" stops a copy started with "&" too.
if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
{
    SignalDisposition.RestoreDefault(PosixSignal.SIGINT);
}

ServicesHostOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

ServicesHost host;
try
{
    host = await ServicesHost.StartAsync(options);
}
catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } || e.Message.Contains("address already in use", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine($"Port {options.Port} on 127.0.0.1 is already in use; choose another with --port.");
    return 1;
}

await using (host)
{
    Console.WriteLine($"Pellmorrow services listening on {host.BaseUrl} (files from {options.FilesRoot}); Ctrl+C stops.");
    Console.WriteLine($"Point the game at them with: --services {host.BaseUrl}");
    var stopped = new TaskCompletionSource();

    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context =>
    {
        context.Cancel = true;
        stopped.TrySetResult();
    });

    // SIGTERM (a service manager, a test harness, "kill") stops the server as Ctrl+C does.
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
    {
        context.Cancel = true;
        stopped.TrySetResult();
    });
    await stopped.Task;
}

return 0;
