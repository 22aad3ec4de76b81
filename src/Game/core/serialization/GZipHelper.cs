using System.Text;

namespace Pellmorrow.Core.Serialization;

/// <summary>Text wrappers of <see cref="GZip"/>: UTF-8 in, bzip2 bytes or their Base64 out.</summary>
public static class GZipHelper
{
    public static byte[] CompressToByte(string text) => GZip.Zip(Encoding.UTF8.GetBytes(text));

    public static string Compress(string text) => Convert.ToBase64String(CompressToByte(text));

    public static string DecompressFromByte(byte[] bytes) => Encoding.UTF8.GetString(GZip.Unzip(bytes));

    /// <summary>With <paramref name="replaceSymbol"/>, double quotes around or inside the Base64 text are dropped first.</summary>
    public static string Decompress(string input, bool replaceSymbol)
    {
        if (replaceSymbol)
        {
            input = input.Replace("\"", string.Empty, StringComparison.Ordinal);
        }

        return DecompressFromByte(Convert.FromBase64String(input));
    }
}
