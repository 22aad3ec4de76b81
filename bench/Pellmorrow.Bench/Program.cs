using BenchmarkDotNet.Running;
using Pellmorrow.Bench.Window;

if (args.Length > 0 && args[0] == "window")
{
    return WindowRun.Measure(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
