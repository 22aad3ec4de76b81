using System.Text;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Configuration;

/// <summary>
/// The configuration file format shared by the game and the configuration tool: the document's
/// UTF-8 bytes under AES-128-CBC with PKCS#7 padding, the 16-character key doubling as the vector.
/// </summary>
public static class ConfigFile
{
    private static readonly SerializeHelper<XmlConfig> Serializer = new();

    public static byte[] Encrypt(string xml, string key) => Cryptography.AesEncrypt(key, Encoding.UTF8.GetBytes(xml));

    /// <summary>The plain bytes; throws a cryptographic error on a wrong key or damaged bytes.</summary>
    public static byte[] Decrypt(byte[] bytes, string key) => Cryptography.AesDecrypt(key, bytes);

    /// <summary>The document text of decrypted bytes (a leading byte-order mark is kept; the reader skips it).</summary>
    public static string Decode(byte[] plain) => new XmlHelper().UTF8ByteArrayToString(plain);

    /// <summary>The parsed document; throws on malformed XML (no DTDs, no external resources) or an empty one.</summary>
    public static XmlConfig Parse(string xml) =>
        Serializer.DeserializeObjectToString(xml) ?? throw new InvalidDataException("The configuration document is empty.");
}
