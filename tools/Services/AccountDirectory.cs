using System.Collections.Concurrent;

namespace Pellmorrow.Services;

/// <summary>
/// The account service's memory: accounts by their authentication token, and which account each
/// saved game (data id) is bound to. Tests add accounts and bindings; the binding API adds
/// bindings. Thread-safe.
/// </summary>
public sealed class AccountDirectory
{
    private readonly ConcurrentDictionary<string, Account> _byToken = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Account> _byDataId = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>An account: its id, display name and the social network it signed in with ("facebook").</summary>
    public sealed record Account(string Id, string Name, string Platform);

    public Account AddAccount(string token, string name, string platform = "facebook")
    {
        var account = new Account(Guid.NewGuid().ToString("N"), name, platform);
        _byToken[token] = account;
        return account;
    }

    public Account? ForToken(string? token) => token is not null && _byToken.TryGetValue(token, out var account) ? account : null;

    public void Bind(string dataId, Account account) => _byDataId[dataId] = account;

    public Account? BoundTo(string dataId) => _byDataId.TryGetValue(dataId, out var account) ? account : null;
}
