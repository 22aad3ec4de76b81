/*
 * Pins down how Debugger prefixes, formats and filters its lines, and how the float comparisons
 * treat a value compared with itself.
 */
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Game.Tests.Kit.Utilities;

public sealed class UtilityLibraryTests
{
    /// <summary>
    /// Without arguments the text stays as it is, braces included. With a single argument {1} has
    /// nothing to refer to, so the raw text is logged instead of a format error.
    /// </summary>
    [Theory]
    [InlineData("coins {0}", null, "#### coins {0}")]
    [InlineData("coins {0}", 12, "#### coins 12")]
    [InlineData("bad {1}", 12, "#### bad {1}")]
    public void LinesCarryThePrefixAndFormatOnlyWithArguments(string message, object? argument, string expected) =>
        Assert.Equal(expected, Debugger.Format(message, argument is null ? [] : [argument]));

    [Fact]
    public void ReleaseBuildsDropDebugLinesButKeepWarningsAndErrors()
    {
        var sink = new MemoryLogSink();
        using var heard = Log.AddThreadSink(sink);
        using var backend = new HeadlessBackend();
        Debugger.IsDevelopmentBuild = false;

        Debugger.Debug("quiet");
        Debugger.Warn("careful");
        Debugger.Error("broken {0}", 1);

        Assert.False(sink.Contains("quiet"));
        Assert.True(sink.Contains("#### careful", LogLevel.Warning));
        Assert.True(sink.Contains("#### broken 1", LogLevel.Error));
    }

    /// <summary>
    /// NaN == NaN is false and infinity minus infinity is NaN, so neither a plain == nor a test on
    /// the difference would pass all four cases.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AValueEqualsItself(float value)
    {
        Assert.True(value.GreaterThanOrEquals(value));
        Assert.True(value.LessThanOrEquals(value));
        Assert.False(value.GreaterThan(value));
        Assert.False(value.LessThan(value));
    }
}
