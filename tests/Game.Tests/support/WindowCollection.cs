namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// Tests that open a real window or run the game in one. Raylib keeps one window per process and
/// a window is heavy on a shared machine, so these run one at a time, after the parallel tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
