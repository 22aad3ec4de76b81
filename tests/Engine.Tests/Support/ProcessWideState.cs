namespace Pellmorrow.Engine.Tests.Support;

/// <summary>
/// Tests that read or change what every thread of the process shares: the log's secrets and level,
/// environment variables, and the bytes a thread allocates (under a parallel run the runtime's own
/// background work, such as recompiling hot methods, can be counted there). They run one at a time,
/// after all the others; every other test keeps to its own host on its own thread.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
