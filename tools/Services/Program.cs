using System.Runtime.InteropServices;
using Pellmorrow.Services;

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

await using var host = await ServicesHost.StartAsync(options);
Console.WriteLine($"Pellmorrow services listening on {host.BaseUrl} (files from {options.FilesRoot}); Ctrl+C stops.");
Console.WriteLine($"Point the game at them with: --services {host.BaseUrl}");
var stopped = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stopped.TrySetResult();
};

// SIGTERM (a service manager, a test harness, "kill") stops the server as Ctrl+C does.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    stopped.TrySetResult();
});
await stopped.Task;
return 0;
