using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Pellmorrow.Services;

/// <summary>
/// The rank storage: one score file per social id ("score@yyyy-MM-dd HH:mm:ss"), written by
/// signed uploads and read back by the static file store. An upload is the text's UTF-8 bytes
/// followed by the MD5 of those bytes and the shared upload key. Thread-safe.
/// </summary>
public sealed class RankStore(byte[]? uploadKey)
{
    public const int DigestLength = 16;

    /// <summary>Uploads longer than this are refused; a score file is a few dozen bytes.</summary>
    public const int MaximumUploadBytes = 256;

    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>Sets a score file directly, as if its player had uploaded it.</summary>
    public void Put(string userId, string text) => _files[userId] = Encoding.UTF8.GetBytes(text);

    public byte[]? Get(string userId) => _files.TryGetValue(userId, out var file) ? file : null;

    public string? Text(string userId) => Get(userId) is { } file ? Encoding.UTF8.GetString(file) : null;

    /// <summary>Stores the text of a correctly signed upload; false when the body is malformed, unsigned or signed with another key.</summary>
    public bool TryUpload(string userId, byte[] body)
    {
        if (uploadKey is not { Length: > 0 } || body.Length <= DigestLength || body.Length > MaximumUploadBytes)
        {
            return false;
        }

        var text = body.AsSpan(0, body.Length - DigestLength);
        var expected = MD5.HashData([.. text, .. uploadKey]);
        if (!CryptographicOperations.FixedTimeEquals(expected, body.AsSpan(body.Length - DigestLength)))
        {
            return false;
        }

        _files[userId] = text.ToArray();
        return true;
    }
}
