/*
 * Builds bundles in memory and checks what loading them gives back. Archives come from two
 * sources: AssetBundleWriter makes well-formed ones, and the Zip helper packs hand-written entries
 * the loader has to turn down. Both go through AssetBundle.LoadFromMemory, which answers with a
 * bundle or with null plus an error line in the log. The log is read through a LogCapture that
 * lives as long as one test case, since xUnit builds a new instance of the class for each case.
 */
using System.IO.Compression;
using System.Text;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Platform;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// The refusal rows start from this manifest and change one detail through Replace, so the
    /// replaced substrings must stay in it exactly as written.
    /// </summary>
    private const string GoodManifest = """{"format":1,"entries":[{"name":"tips","kind":"text","path":"texts/tips.txt"}]}""";

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_written_bundle_loads_back_by_name_and_type()
    {
        var icon = new Texture2D(3, 2);
        icon.SetPixel(0, 0, Color.Red);
        // Opposite corners of the 3 by 2 picture differ, so swapped rows or columns would show
        // when the pixels are compared.
        icon.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));
        var bytes = new AssetBundleWriter()
            .AddTexture("btn_festival_icon", icon)
            .AddText("tips", "Drop coins ||投币")
            .AddObject("FestItem", """{"name":"FestItem","components":[{"type":"rigidbody","mass":1}]}""")
            .ToArray();

        var bundle = AssetBundle.LoadFromMemory(bytes, "festival");

        Assert.NotNull(bundle);
        Assert.Equal(["btn_festival_icon", "tips", "FestItem"], bundle.AssetNames);
        var texture = bundle.LoadAsset<Texture2D>("btn_festival_icon");
        Assert.NotNull(texture);
        Assert.Equal(icon.Pixels, texture.Pixels);
        // A second load hands out the same instance, so callers share one texture per name.
        Assert.Same(texture, bundle.LoadAsset<Texture2D>("btn_festival_icon"));
        Assert.Equal("Drop coins ||投币", bundle.LoadAsset<TextAsset>("tips")!.Text);
        Assert.Equal(1, bundle.LoadAsset<ObjectDescription>("FestItem")!.Root.GetProperty("components")[0].GetProperty("mass").GetInt32());
        // The name exists but holds a texture: asking for another type gives null, not an
        // exception.
        Assert.Null(bundle.LoadAsset<TextAsset>("btn_festival_icon"));
        Assert.Null(bundle.LoadAsset<Texture2D>("missing"));
        Assert.Single(bundle.LoadAllAssets<TextAsset>());
    }

    [Fact]
    public void What_was_loaded_outlives_an_unload()
    {
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleWriter().AddText("a", "1").AddText("b", "2").ToArray())!;
        // Only "a" is loaded before the unload; "b" stays unread so that both outcomes can be told
        // apart below.
        var a = bundle.LoadAsset<TextAsset>("a");

        bundle.Unload();

        Assert.Equal("1", a!.Text);
        Assert.Null(bundle.LoadAsset<TextAsset>("b"));
        Assert.True(_log.Contains("unloaded", LogLevel.Warning));
    }

    /// <summary>
    /// The first value names the case and the second lists the entries to pack. In the over-cap row
    /// the padding is trailing spaces, which JSON allows, so size is the only thing wrong there.
    /// </summary>
    public static TheoryData<string, (string Path, string Text)[]> RefusedArchives => new()
    {
        { "a '../' entry", [("manifest.json", GoodManifest), ("texts/tips.txt", "x"), ("../evil.sh", "rm -rf")] },
        { "a deep '../' entry", [("manifest.json", GoodManifest), ("texts/tips.txt", "x"), ("texts/../../evil.sh", "x")] },
        { "a rooted entry", [("manifest.json", GoodManifest), ("texts/tips.txt", "x"), ("/etc/cron.d/evil", "x")] },
        { "a manifest path that leaves", [("manifest.json", GoodManifest.Replace("texts/tips.txt", "../tips.txt", StringComparison.Ordinal))] },
        { "an unknown kind", [("manifest.json", GoodManifest.Replace("\"text\"", "\"code\"", StringComparison.Ordinal)), ("texts/tips.txt", "x")] },
        { "a missing entry", [("manifest.json", GoodManifest)] },
        { "no manifest", [("texts/tips.txt", "x")] },
        { "a malformed manifest", [("manifest.json", "{\"format\":\"one\"}"), ("texts/tips.txt", "x")] },
        { "a manifest over its cap", [("manifest.json", GoodManifest + new string(' ', (int)AssetBundle.MaximumManifestBytes)), ("texts/tips.txt", "x")] },
    };

    [Theory]
    [MemberData(nameof(RefusedArchives))]
    public void An_archive_we_did_not_make_is_refused_whole(string why, (string Path, string Text)[] entries)
    {
        var bundle = AssetBundle.LoadFromMemory(Zip(entries), why);

        Assert.Null(bundle);
        Assert.True(_log.Contains("Refused the asset bundle", LogLevel.Error), why);
    }

    [Fact]
    public void Bytes_that_are_not_an_archive_are_refused()
    {
        Assert.Null(AssetBundle.LoadFromMemory(Encoding.UTF8.GetBytes("<html>not found</html>")));
        Assert.True(_log.Contains("Refused the asset bundle", LogLevel.Error));
    }

    private static byte[] Zip((string Path, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        // The archive must be disposed before the buffer is read, because ZipArchive writes its
        // central directory on disposal; leaveOpen keeps the buffer usable afterwards.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, text) in entries)
            {
                // Create mode allows one open entry at a time, so each stream closes before the
                // next entry is created.
                using var stream = archive.CreateEntry(path).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }

        return buffer.ToArray();
    }
}
