using System.Collections.Concurrent;
using System.Text.Json;

namespace Pellmorrow.Services;

/// <summary>
/// The purchases waiting for re-issue, per player id: the JSON value that "/PayReissue" answers as
/// its member "Reissue" (a text listing store ids, an array of them, or anything a test wants to
/// see handled). <see cref="AnyPlayer"/> answers for every player without an entry of their own.
/// Set by tests in-process or through "/_control/reissue". Thread-safe.
/// </summary>
public sealed class ReissueBook
{
    public const string AnyPlayer = "*";

    private readonly ConcurrentDictionary<string, string> _entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Lists <paramref name="storeIds"/> for <paramref name="userId"/> as one text, comma-separated.</summary>
    public void List(string userId, params string[] storeIds) => SetJson(userId, JsonSerializer.Serialize(string.Join(",", storeIds)));

    /// <summary>Answers <paramref name="json"/> (any JSON value) as the "Reissue" of <paramref name="userId"/>.</summary>
    /// <exception cref="ArgumentException">The text is not one JSON value.</exception>
    public void SetJson(string userId, string json)
    {
        try
        {
            using var _ = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"The re-issue of '{userId}' is not JSON: {e.Message}", nameof(json), e);
        }

        _entries[userId] = json;
    }

    public void Clear(string userId) => _entries.TryRemove(userId, out _);

    public void ClearAll() => _entries.Clear();

    /// <summary>The answer's body: {"Reissue": the player's value}, null when nothing waits.</summary>
    public string AnswerFor(string userId) =>
        "{\"Reissue\":" + (_entries.TryGetValue(userId, out var own) ? own : _entries.TryGetValue(AnyPlayer, out var any) ? any : "null") + "}";
}
