/*
 * Tests CryptoPrefs, which stores values under hashed names as encrypted Base64 text, and the AES
 * helper for downloads. The tests write through CryptoPrefs and look at the raw entries in the
 * host's preference store, or plant raw entries there and read them back through CryptoPrefs.
 * Known cipher texts pin the stored format. Values that cannot be read throw, and KeepUnreadable
 * then moves them aside under a stamped name.
 */
using System.Security.Cryptography;
using System.Text;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Game.Tests.Support;

namespace Pellmorrow.Game.Tests.Core.Prefs;

public sealed class CryptoPrefsTests : IDisposable
{
    private readonly SceneHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One 16-byte block is 24 Base64 characters and two are 44. Sixteen bytes need no extra
    /// padding block, while seventeen start a second. The five Chinese characters are 15 UTF-8
    /// bytes, so they fit in one.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("hello", 24)]
    [InlineData("0123456789abcdef", 24)]
    [InlineData("0123456789abcdefg", 44)]
    [InlineData("金币和宝石", 24)]
    public void TextRoundTripsInWholeZeroPaddedBlocks(string text, int storedLength)
    {
        CryptoPrefs.SetString("k", text);
        CryptoPrefs.SetUtf8("u", Encoding.UTF8.GetBytes(text));

        Assert.Equal(storedLength, _host.Prefs.GetString(CryptoPrefs.GetHash("k")).Length);
        Assert.Equal(text, CryptoPrefs.GetString("k", string.Empty));

        // Set from its UTF-8 (as the record is), a value is stored exactly as from its text.
        Assert.Equal(_host.Prefs.GetString(CryptoPrefs.GetHash("k")), _host.Prefs.GetString(CryptoPrefs.GetHash("u")));
    }

    [Fact]
    public void TrailingNulsAreCutOnRead()
    {
        // Zero padding cannot be told from NULs at the end of the text itself, so both are cut.
        CryptoPrefs.SetString("k", "ab\0\0");

        Assert.Equal("ab", CryptoPrefs.GetString("k", string.Empty));
    }

    /// <summary>
    /// These fixed pairs guard existing saves: a change to the name digest, key or cipher mode
    /// would leave stored entries unreadable.
    /// </summary>
    [Theory]
    [InlineData("Pellmorrow", "hello", "efa0d7633feadc24cd9fd5a13730fe07", "S9HofrrZENyDA/o1V4G/eA==")]
    [InlineData("Language", "Coins and gems!!", "4994a8ffeba4ac3140beb89e8d41f174", "ok8BzHerxEParTN3kdCLhw==")]
    public void StoresTheKnownDigestAndCipherText(string name, string value, string storedName, string storedValue)
    {
        CryptoPrefs.SetString(name, value);

        Assert.Equal(storedValue, _host.Prefs.GetString(storedName));
    }

    [Fact]
    public void NamesDifferingInCaseAreDifferentEntries() =>
        Assert.NotEqual(CryptoPrefs.GetHash("Language"), CryptoPrefs.GetHash("language"));

    [Fact]
    public void NumbersUseTheInvariantFormAndFallBack()
    {
        CryptoPrefs.SetFloat("f", 1.5f);
        CryptoPrefs.SetInt("i", -42);
        CryptoPrefs.SetString("bad", "abc");

        Assert.Equal("1.5", CryptoPrefs.GetString("f", string.Empty));
        Assert.Equal(1.5f, CryptoPrefs.GetFloat("f", 0f));
        Assert.Equal(-42, CryptoPrefs.GetInt("i", 0));
        // An absent entry gives the caller's fallback, but a stored text that is no number gives
        // 0, not the 7 passed in.
        Assert.Equal(7, CryptoPrefs.GetInt("absent", 7));
        Assert.Equal(0, CryptoPrefs.GetInt("bad", 7));
    }

    /// <summary>
    /// The first value is not Base64. The second is, but decodes to 3 bytes, which is no whole
    /// cipher block.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void DamagedValuesThrow(string raw)
    {
        // Written straight to the store under the hashed name, bypassing encryption.
        _host.Prefs.SetString(CryptoPrefs.GetHash("k"), raw);

        Assert.ThrowsAny<Exception>(() => CryptoPrefs.GetString("k", string.Empty));
    }

    [Fact]
    public void KeepUnreadableMovesTheRawValueAside()
    {
        _host.Prefs.SetString(CryptoPrefs.GetHash("k"), "garbage");

        CryptoPrefs.KeepUnreadable("k", new FormatException("bad"));

        Assert.False(CryptoPrefs.HasKey("k"));
        var (stamp, raw) = Assert.Single(CryptoPrefs.UnreadableCopies("k"));
        Assert.Equal("garbage", raw);
        // The copy stays raw, as it could not be decrypted, and its name is hashed like any other.
        Assert.Equal("garbage", _host.Prefs.Saved[CryptoPrefs.GetHash("k.unreadable." + stamp)]);
    }

    [Fact]
    public void EachUnreadableCopyCarriesItsTimeAndTheNewestFewAreKept()
    {
        // Three more than the limit, so "garbage 0" to "garbage 2" are dropped and the kept ones
        // start at 3, oldest first.
        var copies = CryptoPrefs.KeptUnreadableCopies + 3;
        for (var i = 0; i < copies; i++)
        {
            _host.Prefs.SetString(CryptoPrefs.GetHash("k"), "garbage " + i);
            CryptoPrefs.KeepUnreadable("k", new FormatException("bad"));
        }

        var kept = CryptoPrefs.UnreadableCopies("k");

        Assert.Equal(Enumerable.Range(3, CryptoPrefs.KeptUnreadableCopies).Select(i => "garbage " + i), kept.Select(c => c.Raw));
        // Stamps must differ even for copies made at the same host time, or one would overwrite
        // another; hence the next check compares only the start of the stamp.
        Assert.Equal(kept.Count, kept.Select(c => c.Stamp).Distinct().Count());
        Assert.All(kept, c => Assert.StartsWith(Time.UtcNow.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture), c.Stamp, StringComparison.Ordinal));
        // Counting the raw entries shows that dropped copies leave the store, not just the list.
        Assert.Equal(CryptoPrefs.KeptUnreadableCopies + 1, _host.Prefs.Values.Count);
    }

    [Fact]
    public void DownloadCipherMatchesTheKnownAnswerAndRoundTrips()
    {
        const string key = "Orchard2026Key16";
        var plain = "configuration"u8.ToArray();

        var cipher = Cryptography.AesEncrypt(key, plain);

        Assert.Equal("hAzlAjDoo0uWae1YGaQuRw==", Convert.ToBase64String(cipher));
        Assert.Equal(plain, Cryptography.AesDecrypt(key, cipher));
        // A key differing in its last character must raise an error instead of giving back wrong
        // bytes. Key and cipher text are fixed, so the result is the same on each run.
        Assert.ThrowsAny<CryptographicException>(() => Cryptography.AesDecrypt("Orchard2026Key17", cipher));
    }
}
