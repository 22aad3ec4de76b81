/*
 * Checks how CommandLine.Parse reads options and how a bad data folder stops the program. Parse
 * returns null and a reason for a bad value; DataFolder.Prepare returns false and a one-line
 * reason, which Main must print to standard error before returning 1. Tests that touch the disk
 * work inside a temporary folder that Dispose deletes.
 */
using System.Reflection;
using Pellmorrow.Engine.Backends;
using Pellmorrow.Engine.Input;

namespace Pellmorrow.Game.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pellmorrow-cli-");

    public void Dispose() => _folder.Delete(true);

    [Theory]
    [InlineData("escape@3", Key.Escape, 3f)]
    [InlineData("Escape@0.5", Key.Escape, 0.5f)]
    [InlineData("ENTER@0", Key.Enter, 0f)]
    [InlineData("f1@2", Key.F1, 2f)]
    public void KeysArePressedByNameAtATime(string value, Key key, float seconds)
    {
        var line = CommandLine.Parse(["--key", value, "--key", "space@9"], out var error);

        Assert.Equal(string.Empty, error);
        Assert.Equal([new ScriptedKey(key, seconds), new ScriptedKey(Key.Space, 9f)], line!.Keys);
    }

    /// <summary>
    /// "27@3" covers a number in place of a key name, which Enum.TryParse would accept, and
    /// "escape@NaN" a time that a plain "less than zero" test would let through.
    /// </summary>
    [Theory]
    [InlineData("--key", "escape")]
    [InlineData("--key", "@3")]
    [InlineData("--key", "nokey@3")]
    [InlineData("--key", "27@3")]
    [InlineData("--key", "escape@-1")]
    [InlineData("--key", "escape@NaN")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "a\0b")]
    public void AMistakenValueIsRefusedWithAReason(string option, string value)
    {
        Assert.Null(CommandLine.Parse([option, value], out var error));
        Assert.StartsWith(option + " needs", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatCanBeMadeAndWrittenIsReady()
    {
        var path = Path.Combine(_folder.FullName, "deep", "data");

        Assert.True(DataFolder.Prepare(path, out var error), error);
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    [Fact]
    public void ADataFolderThatCannotBeUsedEndsTheStartWithOneLineAndExitCodeOne()
    {
        var file = Path.Combine(_folder.FullName, "a-file");
        File.WriteAllText(file, "x");
        var main = typeof(CommandLine).Assembly.GetType("Pellmorrow.Program")!.GetMethod("Main", BindingFlags.NonPublic | BindingFlags.Static)!;

        // The first path is a file itself, the second would need a folder inside that file;
        // neither can become a folder.
        foreach (var path in new[] { file, Path.Combine(file, "below") })
        {
            Assert.False(DataFolder.Prepare(path, out var error));
            Assert.Contains(path, error, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', error);

            var standardError = Console.Error;
            using var captured = new StringWriter();
            // Console.Error belongs to the whole process, so the finally block puts it back even
            // when the exit code is wrong.
            Console.SetError(captured);
            try
            {
                // The string array is wrapped in another because Invoke takes a list of arguments
                // and Main has one.
                Assert.Equal(1, main.Invoke(null, [new[] { "--data-dir", path }]));
            }
            finally
            {
                Console.SetError(standardError);
            }

            Assert.Contains(error + Environment.NewLine, captured.ToString(), StringComparison.Ordinal);
        }
    }
}
