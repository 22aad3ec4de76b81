/*
 * Steps the store's bundle routines by hand instead of through a running scene. `Run` pulls an
 * enumerator to its end, the web stub in `_host` answers the download, and results are read from
 * the test's folder or the callback. `_host`, `_root` and `Open` come from the class's other half,
 * which also creates and deletes the folder.
 */
using System.Collections;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Core.Settings;

/// <summary>The store's bundle routines: a download kept once as the model bundle, and a local bundle's first object brought into the scene.</summary>
public sealed partial class TxtHelperTests
{
    private const string Url = "http://host/Model.assetbundle";

    /// <summary>
    /// A text entry precedes the objects, so taking the first entry instead of the first object
    /// would not yield "lantern".
    /// </summary>
    private static readonly byte[] Bundle = new AssetBundleWriter()
        .AddText("readme", "not the main asset")
        .AddObject("lantern", """{ "size": [6, 6, 6], "color": "#E04848" }""")
        .AddObject("second", """{ "size": [4, 4, 4] }""")
        .ToArray();

    private string ModelFile => Path.Combine(_root, TxtHelper.ModelBundleFile);

    [Fact]
    public void ADownloadedBundleIsKeptOnceAndNeverOverwritten()
    {
        _host.Web.Answer(Url, Bundle);
        Run(Open().LoadAssetBundle(Url));
        var kept = File.ReadAllBytes(ModelFile);
        Assert.Equal(Bundle, kept);

        // Another valid bundle with other bytes goes to a new store, so the file stays equal to
        // `kept` only if its presence on disk stops the write.
        _host.Web.Answer(Url, new AssetBundleWriter().AddText("other", "x").ToArray());
        Run(Open().LoadAssetBundle(Url));

        Assert.Equal(kept, File.ReadAllBytes(ModelFile));
    }

    [Theory]
    [InlineData("failed")]
    [InlineData("not a bundle")]
    public void AFailedOrBrokenDownloadWritesNothing(string answer)
    {
        if (answer == "failed")
        {
            _host.Web.Fail(Url, 503, "503 Service Unavailable");
        }
        else
        {
            _host.Web.Answer(Url, "PK not really a zip"u8.ToArray());
        }

        Run(Open().LoadAssetBundle(Url));

        Assert.False(File.Exists(ModelFile));
    }

    [Fact]
    public void ALocalBundleInstantiatesItsFirstObjectActive()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Models"));
        File.WriteAllBytes(Path.Combine(_root, "Models", "pack.assetbundle"), Bundle);
        GameObject? loaded = null;

        Run(Open().LoadAssetBundleFromLocal("Models", "pack.assetbundle", o => loaded = o));

        Assert.NotNull(loaded);
        Assert.Equal("lantern", loaded.Name);
        Assert.True(loaded.ActiveSelf);
    }

    [Theory]
    [InlineData("", "missing.assetbundle")]
    [InlineData("..", "pack.assetbundle")]
    [InlineData("Models", "../pack.assetbundle")]
    [InlineData("/tmp", "pack.assetbundle")]
    public void AMissingOrEscapingBundleGivesNothing(string path, string name)
    {
        // "Models/../pack.assetbundle" resolves to this existing file, so that row's null comes
        // from refusing the name, not from a missing bundle.
        File.WriteAllBytes(Path.Combine(_root, "pack.assetbundle"), Bundle);
        var called = false;
        GameObject? loaded = null;

        // The flag tells a callback given null from one that never ran; `loaded` is null either
        // way.
        Run(Open().LoadAssetBundleFromLocal(path, name, o => (called, loaded) = (true, o)));

        Assert.True(called);
        Assert.Null(loaded);
    }

    private static void Run(IEnumerator routine)
    {
        // Yielded values are ignored, so nothing waits; the 101st successful step fails the test
        // instead of letting it hang.
        for (var guard = 0; routine.MoveNext(); guard++)
        {
            Assert.True(guard < 100, "the routine never ended");
        }
    }
}
