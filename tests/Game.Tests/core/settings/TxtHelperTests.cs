/*
 * Checks the settings store against real files. The constructor makes a unique folder and
 * registers the packaged resource, a test may then write its own settings file, and `Open` builds
 * a store on whatever is there. Reading goes through a chosen section, so tests call `GoTo` or
 * `GoToAnd` before getting or setting values. Opening a second store on the same folder shows what
 * really reached the disk, since it shares no instance with the first.
 */
using System.Text;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Game.Tests.Support;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Game.Tests.Core.Settings;

/// <summary>The sectioned settings file in a data folder of its own, seeded from a small packaged resource.</summary>
public sealed partial class TxtHelperTests : IDisposable
{
    private const string Resource = "# Settings\n\n[Audio]\nMusic = 1\nVolume = 0.5\n[Display]\nMusic = 7\nFps = 0\n[Audio]\nSound = 1\n";

    private readonly SceneHost _host = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case a folder of its
    /// own that `Dispose` can delete whole.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pellmorrow-txt-" + Guid.NewGuid().ToString("N"));
    private readonly PersistentDataFolder _folder;

    public TxtHelperTests()
    {
        Directory.CreateDirectory(_root);
        _folder = new PersistentDataFolder(_root);
        _host.Backend.Host.Resources.Register(TxtHelper.defaultFile, () => TextAsset.FromText(TxtHelper.defaultFile, Resource));
        // This is static state of `TxtHelper`, so it outlives the test instance; setting it here
        // means no test depends on another having run first.
        TxtHelper.ObjectBuilder = FestivalItemBuilder.Build;
    }

    private string FilePath => Path.Combine(_root, TxtHelper.defaultFileEx);

    private string FileText => File.ReadAllText(FilePath, Encoding.UTF8);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void AFirstUseWritesTheResourceWithItsCommentsAndBlankLines()
    {
        var store = Open();

        // The resource's \n endings become \r\n on disk, while comments and blank lines survive
        // unchanged.
        Assert.Equal(Resource.Replace("\n", "\r\n"), FileText);
        Assert.True(store.GoTo("Audio"));
        Assert.Equal(1, store.GetValue("Music", 0));
        Assert.Equal(0.5f, store.GetValue("Volume", 0f));
        Assert.Equal(3, store.CurrentSelectorNo);
        Assert.False(store.GoTo("Nowhere"));
    }

    [Fact]
    public void PairsUnderTwoHeadersOfOneNameFormOneSection()
    {
        var store = Open();
        store.GoTo("Audio");

        Assert.True(store.IsContainsName("Sound"));
        Assert.True(store.IsContainsName("Music"));
        Assert.False(store.IsContainsName("Fps"));
    }

    [Fact]
    public void AChangedKeyIsRewrittenInPlaceInItsOwnSectionOnly()
    {
        var store = Open();
        store.GoTo("Display");
        store.SetValue("Music", 9, null);
        // There is no explicit `Save` here: the change has to be on disk by the time the section
        // has been switched.
        store.GoTo("Audio");

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal("Music = 1", lines[3]);
        Assert.Equal("Music = 9", lines[6]);
        // `Split` yields 11 parts, the last one empty after the final \n, so 10 lines are
        // expected: the change replaced a line and added none.
        Assert.Equal(Resource.Split('\n').Length - 1, lines.Length);
        Assert.Equal(9, Open().GoToAnd("Display").GetValue("Music", 0));
    }

    [Fact]
    public void NewKeysAndSectionsAreWrittenAndReadBack()
    {
        var store = Open();
        store.GoTo("Audio");
        store.SetValue("Voice", 3, null);
        store.SetSelctor("Network");
        store.SetValue("Host", "local", null);
        Assert.True(store.Save(TxtHelper.defaultFileEx, false));

        var lines = File.ReadAllLines(FilePath);
        // The new key lands after Sound, the last pair under the second [Audio] header, and the
        // new section goes to the end of the file.
        Assert.Equal(["[Audio]", "Sound = 1", "Voice = 3", "[Network]", "Host = local"], lines[^5..]);
        var again = Open();
        Assert.Equal(3, again.GoToAnd("Audio").GetValue("Voice", 0));
        Assert.Equal("local", again.GoToAnd("Network").GetValue("Host", string.Empty));
    }

    [Fact]
    public void SavesNeverPileUpLineEndings()
    {
        File.WriteAllText(FilePath, "[A]\r\nx = 1\r\n\r\n# note\r\n");
        // Each round loads and saves with a new store, so a line ending added per round trip would
        // pile up three times. The last value written is 2.
        for (var i = 0; i < 3; i++)
        {
            var store = Open();
            store.GoTo("A");
            store.SetValue("x", i, null);
            store.Save(TxtHelper.defaultFileEx, true);
        }

        Assert.Equal("[A]\r\nx = 2\r\n\r\n# note\r\n", FileText);
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("..")]
    [InlineData("sub/name.txt")]
    [InlineData("sub\\name.txt")]
    [InlineData("/tmp/pellmorrow-rooted.txt")]
    [InlineData("c:name.txt")]
    [InlineData("")]
    public void FileNamesStayInsideTheDataFolder(string name)
    {
        var store = Open();
        store.GoTo("Audio");
        store.SetValue("Music", 5, null);

        // Each helper reports a refused name in its own way: false, an empty string from
        // `LoadFile`, or null from `LoadFileLines`.
        Assert.False(store.Save(name, true));
        Assert.False(store.CreateFile(name, "x"));
        Assert.Equal(string.Empty, store.LoadFile(name));
        Assert.Null(store.LoadFileLines(name));
        Assert.False(store.DeleteFiles(name));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_root)!, "escape.txt")));
        Assert.False(File.Exists("/tmp/pellmorrow-rooted.txt"));
    }

    [Fact]
    public void AFileThatIsNotTextIsSetAsideAndTheStoreStartsFromTheResource()
    {
        File.WriteAllBytes(FilePath, [0x5B, 0x41, 0x00, 0x5D]);

        var store = Open();

        Assert.True(store.GoTo("Display"));
        // The damaged file is moved to a suffixed name, not deleted, which frees the usual name
        // for a new copy of the resource.
        Assert.Single(Directory.GetFiles(_root, TxtHelper.defaultFileEx + ".damaged-*"));
        Assert.True(_host.Logs.Contains("settings file"));
        Assert.Equal(Resource.Replace("\n", "\r\n"), FileText);
    }

    [Fact]
    public void ValuesConvertOrFallBack()
    {
        File.WriteAllText(FilePath, "[A]\nn = 12\nf = 2.5\nword = hello\nflag = True\n");
        var store = Open().GoToAnd("A");

        Assert.Equal(12, store.GetValue("n", 0));
        Assert.Equal(2.5f, store.GetValue("f", 0f));
        Assert.True(store.GetValue("flag", false));
        // A value that exists but is not a number gives the caller's fallback, just as a missing
        // key does.
        Assert.Equal(-1, store.GetValue("word", -1));
        Assert.Equal(-1, store.GetValue("missing", -1));
    }

    /// <summary>
    /// The passed value is the left operand and the stored one the right: "sub" with 10 and 3 gives
    /// 10 - 3 = 7. Division truncates toward zero, so -7 / 2 is -3. Two cases where plain C#
    /// division would throw have fixed results: a zero divisor gives 0, and int.MinValue / -1 stays
    /// int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("sub", 10, 3, 7)]
    [InlineData("add", 10, 3, 13)]
    [InlineData("mul", 10, 3, 30)]
    [InlineData("div", 10, 3, 3)]
    [InlineData("div", -7, 2, -3)]
    [InlineData("div", 10, 0, 0)]
    [InlineData("div", int.MinValue, -1, int.MinValue)]
    public void CombiningFunctionsTakeTheNewValueFirst(string op, int value, int current, int expected)
    {
        File.WriteAllText(FilePath, $"[A]\nn = {current}\n");
        var store = Open().GoToAnd("A");
        var combine = op switch
        {
            "sub" => TxtHelper.subInt,
            "add" => TxtHelper.addInt,
            "mul" => TxtHelper.mulInt,
            _ => TxtHelper.divInt,
        };

        store.SetValue("n", value, combine);

        Assert.Equal(expected, store.GetValue("n", 0));
        Assert.Equal(expected, TxtHelper.Operator(combine, value, current));
    }

    [Fact]
    public void FileHelpersWorkOnPlainNamesInTheFolder()
    {
        var store = Open();

        Assert.True(store.CreateFile("log.txt", "one"));
        Assert.True(store.CreateFile("log.txt", "two"));
        // The second `CreateFile` appended a line to the first, and the empty last element comes
        // from the closing line ending.
        Assert.Equal(["one", "two", string.Empty], store.LoadFileLines("log.txt"));
        Assert.True(store.CreateAssetBundleFile("Model.assetbundle", new byte[3000], 2048));
        Assert.False(store.CreateAssetBundleFile("Model.assetbundle", new byte[10], 99));
        // Still 2 after the refused second write, so the first content was kept. Sizes are in
        // whole kilobytes, and the small text files do not raise the folder's total.
        Assert.Equal(2, store.GetFileSize("Model.assetbundle"));
        Assert.Equal(2, store.GetAllFileSize());
        Assert.NotNull(store.CreateFolder("Bundles"));
        Assert.True(store.DeleteFiles("log.txt"));
        Assert.False(store.DeleteFiles("log.txt"));
        Assert.Null(store.LoadFileLines("log.txt"));
        Assert.Equal(0, store.GetFileSize("missing"));
    }

    [Fact]
    public void NoSectionChosenChangesNothing()
    {
        var store = Open();
        store.SetValue("Music", 3, null);
        store.Clear();

        // The fallback 8 differs from the stored 1 and 7 and from the 3 just set, so it can only
        // be the default.
        Assert.Equal(8, store.GetValue("Music", 8));
        Assert.False(store.IsContainsName("Music"));
        Assert.Equal(Resource.Replace("\n", "\r\n"), FileText);
    }

    /// <summary>
    /// Call this after writing any settings file a test needs, because the file is taken in when
    /// the store opens.
    /// </summary>
    private TxtHelper Open() => new(TxtHelper.defaultFile, false, _folder);
}

internal static class TxtHelperTestExtensions
{
    /// <summary>
    /// Fails the test at once when the section is missing; otherwise a later `GetValue` would
    /// quietly return its fallback and hide the cause.
    /// </summary>
    public static TxtHelper GoToAnd(this TxtHelper store, string section)
    {
        Assert.True(store.GoTo(section));
        return store;
    }
}
