/*
 * Checks that the data folder works only with relative names that stay inside its root, and that
 * the root is chosen by the XDG rules. The folder under test is a "data" subfolder of a temporary
 * one, so a file written one level too high can be spotted. Refused names give null or false and a
 * warning instead of an exception.
 */
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class PersistentDataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Backslashes and drive letters are refused on each platform, including those where they are
    /// ordinary file name characters. Empty segments, "." and an empty name are refused as well.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Festival/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("Festival\\..\\outside.txt")]
    [InlineData("C:outside.txt")]
    [InlineData("a//b")]
    [InlineData("./a")]
    [InlineData("")]
    public void A_name_that_could_leave_the_folder_is_refused(string name)
    {
        var data = new PersistentDataFolder(_folder.File("data"));

        Assert.Null(data.GetFullPath(name));
        Assert.False(data.WriteText(name, "x"));
        Assert.Null(data.ReadBytes(name));
        Assert.False(data.Delete(name));
        // The search starts at the parent of "data", so it would also find an outside.txt that had
        // escaped.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
        Assert.True(_log.Contains("Refused", LogLevel.Warning));
    }

    [Fact]
    public void Files_round_trip_inside_the_folder()
    {
        var data = new PersistentDataFolder(_folder.File("data"));

        // The Festival subfolder doesn't exist yet; the write creates it.
        Assert.True(data.WriteBytes("Festival/bundle.zip", [1, 2, 3]));
        Assert.True(data.AppendLine("notes.txt", "one"));
        Assert.True(data.AppendLine("notes.txt", "two"));

        Assert.Equal([1, 2, 3], data.ReadBytes("Festival/bundle.zip"));
        // Lines end in a plain "\n" on each platform, which the byte count below relies on.
        Assert.Equal("one\ntwo\n", data.ReadText("notes.txt"));
        Assert.Equal(3, data.GetFileSize("Festival/bundle.zip"));
        // The bundle has 3 bytes and the notes 8, two lines of three letters and a line break
        // each. Subfolders are counted too.
        Assert.Equal(11, data.GetFolderSize());
        Assert.True(data.Delete("Festival/bundle.zip"));
        Assert.False(data.Exists("Festival/bundle.zip"));
        Assert.Null(data.ReadBytes("Festival/bundle.zip"));
        // Deleting a file that is already gone answers false and doesn't throw.
        Assert.False(data.Delete("Festival/bundle.zip"));
    }

    [Fact]
    public void Contains_sees_through_dot_dot()
    {
        var data = new PersistentDataFolder(_folder.File("data"));

        Assert.True(data.Contains(Path.Combine(data.Root, "a", "b.txt")));
        // "data2" begins with the same letters as the root, so the path must be resolved and then
        // compared by whole segments, not as a text prefix.
        Assert.False(data.Contains(Path.Combine(data.Root, "..", "data2", "b.txt")));
        Assert.False(data.Contains(data.Root + "-sibling/b.txt"));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used as it is; a relative or missing one falls back to
    /// .local/share under the home folder. The application name is added in both cases.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/p", "/xdg/data/pellmorrow")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share/pellmorrow")]
    [InlineData(null, "/home/p", "/home/p/.local/share/pellmorrow")]
    public void The_default_data_folder_follows_xdg(string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // Variables are read through the passed function, so the environment of the test process
        // is neither used nor changed.
        var folder = UserFolders.Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), "pellmorrow", name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folder);
    }
}
