using System.Text;
using Pellmorrow.Core.Settings;

namespace Pellmorrow.Core.Prefs;

/// <summary>UTF-8 text conversions of the serialisers, and an encrypted text-file writer and reader.</summary>
public sealed class XmlHelper
{
    /// <summary>The file cipher's key: 16 digits, kept in the settings.</summary>
    public static string Key => GameSettings.Require("XmlHelper.Key");

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Decodes UTF-8; a leading byte-order mark stays in the text as U+FEFF.</summary>
    public string UTF8ByteArrayToString(byte[] characters) => Utf8.GetString(characters);

    /// <inheritdoc cref="UTF8ByteArrayToString(byte[])"/>
    public string UTF8ByteArrayToString(ReadOnlySpan<byte> characters) => Utf8.GetString(characters);

    /// <summary>UTF-8 without a byte-order mark.</summary>
    public byte[] StringToUTF8ByteArray(string pXmlString) => Utf8.GetBytes(pXmlString);

    public string Encrypt(string toE) => Convert.ToBase64String(Cryptography.AesEncrypt(Key, StringToUTF8ByteArray(toE)));

    public string Decrypt(string toD) => UTF8ByteArrayToString(Cryptography.AesDecrypt(Key, Convert.FromBase64String(toD)));

    public void CreateXML(string fileName, string thisData) => File.WriteAllText(fileName, Encrypt(thisData));

    public string LoadXML(string fileName) => Decrypt(File.ReadAllText(fileName));

    public bool FileExists(string fileName) => File.Exists(fileName);
}
