/*
 * Checks the festival event file without starting a game, working on sample configurations from
 * FestivalSample. The round trip runs Serialize, Encrypt, Decrypt and Parse in that order, and the
 * refusal tests break the chain at a chosen step: another key, a shortened body, malformed XML, or
 * a well-formed record with one bad member. The window tests share one table of moments around the
 * fixed begin and end times, so a change to the margins has to be made there.
 */
using System.Security.Cryptography;
using Pellmorrow.Core.Record;
using Pellmorrow.ConfigTool;
using Pellmorrow.Store.Festival;

namespace Pellmorrow.Game.Tests.Store.Festival;

/// <summary>The event file's format, cipher and checks, and the window with its one-second margins.</summary>
public sealed class FestivalFileTests
{
    /// <summary>
    /// Has the same length as the wrong key used in the cipher test, so that test turns on the
    /// key's content and not its size.
    /// </summary>
    private const string Key = "0123456789abcdef";
    private static readonly DateTime Begin = FestivalSample.At("2026-12-20 08:00:00");
    private static readonly DateTime End = FestivalSample.At("2026-12-31 20:00:00");

    /// <summary>(seconds after the begin or before the end, inside).</summary>
    public static TheoryData<DateTime, bool> Moments => new()
    {
        { Begin.AddSeconds(-5), false },
        { Begin, false },
        { Begin.AddSeconds(1), false },
        { Begin.AddSeconds(1).AddMilliseconds(1), true },
        { End.AddSeconds(-1).AddMilliseconds(-1), true },
        { End.AddSeconds(-1), false },
        { End, false },
        { End.AddDays(1), false },
    };

    [Fact]
    public void TheEncryptedFileComesBackWithEveryMemberAndInTheHostsForm()
    {
        var xml = FestivalFile.Serialize(FestivalSample.Config(Begin, End));
        var read = FestivalFile.Parse(FestivalFile.Decrypt(FestivalFile.Encrypt(xml, Key), Key));

        Assert.Equal(Begin, read.BeginTime);
        Assert.Equal(End, read.EndTime);
        // Rows keep the order of the file and are not sorted by their Order member: walls carries
        // 2 and comes first, gems carries 1 and comes last.
        Assert.Equal(["walls", "coins", "gems"], read.GiftBox.GbItem.Select(row => row.Name));
        Assert.Equal(TaskRewardType.Diamond, read.GiftBox.GbItem[2].Type);
        Assert.Equal((10, 5, true, 1), (read.GiftBox.GbItem[2].Prob, read.GiftBox.GbItem[2].Value, read.GiftBox.GbItem[2].Top, read.GiftBox.GbItem[2].Order));
        Assert.Equal((FestivalSample.ItemName, "lantern"), (read.Asset.AsItem[0].Name, read.Asset.AsItem[0].Path));
        Assert.Equal((3, 6, FestivalSample.BundleName, "lantern-fair"), (read.UnlockPuzzleCount, read.RdmPuzzleCount, read.AssetName, read.Key));
        Assert.Contains("<BeginTime>2026-12-20 08:00:00</BeginTime>", xml, StringComparison.Ordinal);
        Assert.Contains("<GbItem Name=\"walls\" Type=\"Wall\" Prob=\"30\" Value=\"2\" Top=\"true\" Order=\"2\" />", xml, StringComparison.Ordinal);
        // Comparing positions in the text pins the order of the elements, which reading the
        // members back would not reveal.
        Assert.True(xml.IndexOf("<GiftBox>", StringComparison.Ordinal) < xml.IndexOf("<Asset>", StringComparison.Ordinal));
        Assert.True(xml.IndexOf("<EndTime>", StringComparison.Ordinal) < xml.IndexOf("<AssetName>", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both limits are exclusive and moved inward by one second. With a begin of 08:00:00, the
    /// moment 08:00:01.000 is still outside and 08:00:01.001 is inside; at the end, 19:59:59.000 is
    /// already outside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void AnEventRunsOnlyWithMoreThanASecondOnBothSides(DateTime now, bool inside) =>
        Assert.Equal(inside, FestivalSample.Config(Begin, End).IsInsideWindow(now));

    [Fact]
    public void AnEventThatEndsBeforeItBeginsNeverRuns()
    {
        var config = FestivalSample.Config(End, Begin);

        // With the ends swapped a moment would have to lie after the later time and before the
        // earlier one. Only the date of each row is used here; its expected flag belongs to the
        // normal window.
        Assert.DoesNotContain(Moments, moment => config.IsInsideWindow((DateTime)moment[0]));
    }

    [Fact]
    public void AWrongKeyOrDamagedBytesAreACipherError()
    {
        var body = FestivalFile.Encrypt(FestivalFile.Serialize(FestivalSample.Config(Begin, End)), Key);

        Assert.ThrowsAny<CryptographicException>(() => FestivalFile.Decrypt(body, "fedcba9876543210"));
        // Dropping the last three bytes leaves an incomplete body, which must surface as the same
        // kind of error as a wrong key.
        Assert.ThrowsAny<CryptographicException>(() => FestivalFile.Decrypt(body[..^3], Key));
        // A body over the size limit is reported as invalid data and not as a cipher error, which
        // tells the two refusals apart.
        Assert.Throws<InvalidDataException>(() => FestivalFile.Decrypt(new byte[FestivalFile.MaxBytes + 16], Key));
    }

    /// <summary>
    /// The rows are a document type with an entity, an unclosed root, plain text and an unreadable
    /// date. They fail in different ways, so the exception type is left open.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE FestivalConfig [<!ENTITY x \"y\">]><FestivalConfig><Key>&x;</Key></FestivalConfig>")]
    [InlineData("<FestivalConfig><Key>a</Key>")]
    [InlineData("not xml at all")]
    [InlineData("<FestivalConfig><BeginTime>next tuesday</BeginTime></FestivalConfig>")]
    public void NonsenseAndDocumentTypesAreRefused(string xml) => Assert.ThrowsAny<Exception>(() => FestivalFile.Parse(xml));

    /// <summary>Each case spoils one member of the sample the game must not act on.</summary>
    public static TheoryData<string, Action<FestivalConfig>> Spoiled => new()
    {
        { "no key", static config => config.Key = " " },
        { "a path for the bundle", static config => config.AssetName = "../prefs.xml" },
        { "a nested bundle", static config => config.AssetName = "sub/b.bundle" },
        { "a backslash", static config => config.AssetName = "..\\b.bundle" },
        { "the folder itself", static config => config.AssetName = ".." },
        { "no bundle", static config => config.AssetName = string.Empty },
        { "no reward rows", static config => config.GiftBox.GbItem.Clear() },
        { "a negative weight", static config => config.GiftBox.GbItem[0].Prob = -1 },
        { "a negative amount", static config => config.GiftBox.GbItem[1].Value = -50 },
        { "a kind the panel cannot grant", static config => config.GiftBox.GbItem[0].Type = TaskRewardType.SlotCoin },
        { "a name twice", static config => config.Asset.AsItem[1].Name = config.Asset.AsItem[0].Name },
        { "a negative price", static config => config.UnlockPuzzleCount = -3 },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void ARecordTheGameMustNotActOnIsRefused(string fault, Action<FestivalConfig> spoil)
    {
        // A new sample is built for each case because the action changes it in place.
        var config = FestivalSample.Config(Begin, End);
        spoil(config);

        // Writing and reading share one lambda, so the test accepts the refusal from either step,
        // but it must be exactly InvalidDataException.
        var error = Assert.Throws<InvalidDataException>(() => FestivalFile.Parse(FestivalFile.Serialize(config)));
        Assert.False(string.IsNullOrEmpty(error.Message), fault);
    }

    /// <summary>
    /// Both slash styles are refused whatever the platform, as are the two dot names and the empty
    /// name, so an accepted name cannot lead out of the folder it is joined to.
    /// </summary>
    [Theory]
    [InlineData("spring.bundle", true)]
    [InlineData("a", true)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void OnlyAPlainNameMayNameAFestivalFile(string name, bool plain) => Assert.Equal(plain, FestivalFile.IsPlainFileName(name));
}
