using System.Collections.Concurrent;

namespace Pellmorrow.Services;

/// <summary>The social network's public profile pictures, by profile id, as tests give them. Thread-safe.</summary>
public sealed class AvatarStore
{
    private readonly ConcurrentDictionary<string, byte[]> _pictures = new(StringComparer.Ordinal);

    public void Put(string profileId, byte[] picture) => _pictures[profileId] = picture;

    public byte[]? Get(string profileId) => _pictures.TryGetValue(profileId, out var picture) ? picture : null;
}
