/*
 * Checks that the assembly holding Program is named Pellmorrow.
 */
namespace Pellmorrow.Game.Tests;

public sealed class SmokeTest
{
    [Fact]
    public void GameAssemblyLoads() => Assert.Equal("Pellmorrow", typeof(Program).Assembly.GetName().Name);
}
