using System.Security.Cryptography;
using System.Text;

namespace Pellmorrow.Core.Prefs;

/// <summary>
/// AES-CBC with PKCS#7 padding whose key text doubles as the initialisation vector; the cipher of
/// the downloaded configuration and event files. A 16-character key gives AES-128.
/// </summary>
public sealed class Cryptography
{
    public static byte[] AesEncrypt(string key, byte[] input)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes.EncryptCbc(input, keyBytes, PaddingMode.PKCS7);
    }

    /// <summary>Throws <see cref="CryptographicException"/> on a wrong key, bad padding or a broken block length.</summary>
    public static byte[] AesDecrypt(string key, byte[] input)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes.DecryptCbc(input, keyBytes, PaddingMode.PKCS7);
    }
}
