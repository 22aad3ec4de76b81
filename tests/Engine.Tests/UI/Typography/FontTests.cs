/*
 * Checks that one Font can be filled from several threads at once. Eight threads wait at a
 * barrier, then request the same characters at overlapping sizes; exceptions are queued, and the
 * main thread looks for them and for missing glyphs after joining all eight.
 */
using System.Collections.Concurrent;
using Pellmorrow.Engine.UI.Typography;

namespace Pellmorrow.Engine.Tests.UI.Typography;

public sealed class FontTests
{
    [Fact]
    public void HostsOnSeveralThreadsShareOneFontAndEachGetsEveryGlyph()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        var font = Font.FromFiles("Shared", Path.Combine(folder, "Quicksand-Bold.subset.ttf"), Path.Combine(folder, "NotoSansCJKsc-Bold.subset.otf"));
        const string Sample = "Pack 0123456789 coins, win 金币!";
        var sizes = new[] { 12, 16, 20, 24, 28, 32, 36, 40 };
        var failures = new ConcurrentQueue<Exception>();
        using var start = new Barrier(sizes.Length);
        var threads = Array.ConvertAll(sizes, size => new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                foreach (var other in sizes)
                {
                    // Averaging makes threads meet on a size: 12 with 40 and 40 with 12 both ask
                    // for 26. Where the two are equal the thread requests its own size, which the
                    // last loop checks.
                    font.RequestCharacters(Sample, (size + other) / 2);
                }
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        }));

        Array.ForEach(threads, t => t.Start());
        Array.ForEach(threads, t => t.Join());

        Assert.Empty(failures);

        foreach (var size in sizes)
        {
            foreach (var c in Sample.Replace(" ", string.Empty, StringComparison.Ordinal))
            {
                Assert.True(font.HasCharacter(c, size), $"'{c}' at {size} px is missing.");
            }
        }
    }
}
