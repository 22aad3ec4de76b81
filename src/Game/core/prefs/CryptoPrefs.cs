using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Core.Prefs;

/// <summary>
/// The encrypted key-value store over the platform's preferences: each name is stored as its MD5
/// digest and each value as Base64 of AES-256-CBC with zero padding. Main thread only.
/// </summary>
public static class CryptoPrefs
{
    /// <summary>Value key (32 characters) and vector (16 characters); every build that reads old preferences must keep them.</summary>
    internal static readonly string sKEY = GameSettings.RequireKey("CryptoPrefs.Key", 32);
    internal static readonly string sIV = GameSettings.RequireKey("CryptoPrefs.IV", 16);

    /// <summary>How many unreadable copies of one value are kept aside; the oldest beyond them are deleted.</summary>
    public const int KeptUnreadableCopies = 5;

    private const string UnreadableMark = ".unreadable";

    private static readonly byte[] KeyBytes = Encoding.UTF8.GetBytes(sKEY);
    private static readonly byte[] IvBytes = Encoding.UTF8.GetBytes(sIV);

    static CryptoPrefs()
    {
        Log.AddSecret(sKEY);
        Log.AddSecret(sIV);
    }

    private static IPreferences Prefs => EngineHost.Current.RequireService<IPreferences>();

    public static void SetString(string key, string val) => Prefs.SetString(GetHash(key), Encrypt(val));

    /// <summary><see cref="SetString"/> for a value already in UTF-8, as the record's serialiser writes it: no text of it is made.</summary>
    public static void SetUtf8(string key, ReadOnlySpan<byte> utf8) => Prefs.SetString(GetHash(key), Encrypt(utf8));

    /// <summary>The decrypted text; <paramref name="defaultValue"/> when absent. A damaged value throws (bad Base64 or block length).</summary>
    public static string GetString(string key, string defaultValue)
    {
        var raw = Prefs.GetString(GetHash(key), defaultValue);
        return raw == defaultValue ? defaultValue : Decrypt(raw);
    }

    public static void SetInt(string key, int val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored number, <paramref name="defaultValue"/> when absent, 0 when the stored text is not a number.</summary>
    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static float GetFloat(string key, float defaultValue) =>
        float.TryParse(GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    public static bool HasKey(string key) => Prefs.HasKey(GetHash(key));

    public static void DeleteKey(string key) => Prefs.DeleteKey(GetHash(key));

    public static void DeleteAll() => Prefs.DeleteAll();

    public static void Save() => Prefs.Save();

    /// <summary>Writes the preferences as they are now without holding up the frame; the write lands off the main thread.</summary>
    public static void SaveInBackground() => Prefs.SaveInBackground();

    /// <summary>
    /// Reads a value that may be damaged: false when it is absent, and when it cannot be decrypted
    /// (then it is kept aside by <see cref="KeepUnreadable"/>).
    /// </summary>
    public static bool TryGetString(string key, out string value)
    {
        value = string.Empty;
        if (!HasKey(key))
        {
            return false;
        }

        try
        {
            value = Decrypt(Prefs.GetString(GetHash(key), string.Empty));
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            KeepUnreadable(key, e);
            return false;
        }
    }

    /// <summary>
    /// Moves a value that could not be read aside, unchanged, under "<paramref name="key"/>.unreadable."
    /// and the time it was found, and deletes it, so it can still be recovered by hand while the
    /// game starts afresh. The last <see cref="KeptUnreadableCopies"/> copies are kept, listed
    /// oldest first under "<paramref name="key"/>.unreadable".
    /// </summary>
    public static void KeepUnreadable(string key, Exception error)
    {
        var prefs = Prefs;
        var hash = GetHash(key);
        var stamps = UnreadableStamps(key);
        var stamp = Time.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        for (var n = 2; stamps.Contains(stamp); n++)
        {
            stamp = stamp[..20] + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        prefs.SetString(GetHash(key + UnreadableMark + "." + stamp), prefs.GetString(hash, string.Empty));
        stamps.Add(stamp);
        while (stamps.Count > KeptUnreadableCopies)
        {
            prefs.DeleteKey(GetHash(key + UnreadableMark + "." + stamps[0]));
            stamps.RemoveAt(0);
        }

        SetString(key + UnreadableMark, string.Join('|', stamps));
        prefs.DeleteKey(hash);
        prefs.Save();
        Log.Error($"#### The stored '{key}' could not be read and was kept as '{key}{UnreadableMark}.{stamp}': {error.Message}");
    }

    /// <summary>The raw copies that <see cref="KeepUnreadable"/> kept of <paramref name="key"/>, oldest first, with the time each was found.</summary>
    public static List<(string Stamp, string Raw)> UnreadableCopies(string key)
    {
        var copies = new List<(string, string)>();
        foreach (var stamp in UnreadableStamps(key))
        {
            copies.Add((stamp, Prefs.GetString(GetHash(key + UnreadableMark + "." + stamp), string.Empty)));
        }

        return copies;
    }

    private static List<string> UnreadableStamps(string key)
    {
        try
        {
            return [.. GetString(key + UnreadableMark, string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries)];
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // A damaged list only loses track of older copies; they stay where they are.
            return [];
        }
    }

    internal static string GetHash(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    internal static string Encrypt(string text)
    {
        var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            return Encrypt(plain.AsSpan(0, Encoding.UTF8.GetBytes(text, plain)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    internal static string Encrypt(ReadOnlySpan<byte> utf8)
    {
        // The record is over a megabyte: its bytes and their cipher go through rented buffers, and only the stored text is new.
        var length = (utf8.Length + 15) / 16 * 16;
        var plain = ArrayPool<byte>.Shared.Rent(length);
        var cipher = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            var padded = plain.AsSpan(0, length);
            utf8.CopyTo(padded);
            padded[utf8.Length..].Clear();
            using var aes = Aes.Create();
            aes.Key = KeyBytes;
            var written = aes.EncryptCbc(padded, IvBytes, cipher, PaddingMode.None);
            return Convert.ToBase64String(cipher.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(cipher);
        }
    }

    internal static string Decrypt(string text)
    {
        var cipher = Convert.FromBase64String(text);
        if (cipher.Length % 16 != 0)
        {
            throw new CryptographicException($"An encrypted value of {cipher.Length} bytes is not a whole number of blocks.");
        }

        using var aes = Aes.Create();
        aes.Key = KeyBytes;
        return Encoding.UTF8.GetString(aes.DecryptCbc(cipher, IvBytes, PaddingMode.None)).TrimEnd('\0');
    }
}
