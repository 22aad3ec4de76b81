using ICSharpCode.SharpZipLib.BZip2;

namespace Pellmorrow.Core.Serialization;

/// <summary>bzip2 compression of bytes (the name is historical: the format is bzip2, not gzip).</summary>
public sealed class GZip
{
    private const int ChunkSize = 2048;

    public static byte[] Zip(byte[] input)
    {
        using var output = new MemoryStream();
        using (var bzip = new BZip2OutputStream(output) { IsStreamOwner = false })
        {
            bzip.Write(input, 0, input.Length);
        }

        return output.ToArray();
    }

    /// <summary>Decompresses one bzip2 stream; a damaged stream throws after every stream is released.</summary>
    public static byte[] Unzip(byte[] input)
    {
        using var source = new MemoryStream(input);
        using var bzip = new BZip2InputStream(source);
        using var output = new MemoryStream();
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = bzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
        }

        return output.ToArray();
    }
}
