/*
 * Holds at most one answer rule per request path. The shortcut methods each build a rule of one
 * kind and pass it to Set, which checks it before storing, as it does for rules that ControlApi
 * parses from JSON. A rule stays until it is replaced or cleared.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Pellmorrow.Services;

/// <summary>
/// Per-path answer rules, set by tests in-process or through "/_control/rules". A path is the
/// request path exactly as sent ("/time", "/PellmorrowSettings/Offer.xml"). Thread-safe.
/// </summary>
public sealed class AnswerRules
{
    /// <summary>
    /// Ordinal keys: a rule for "/time" does not match "/Time".
    /// </summary>
    private readonly ConcurrentDictionary<string, AnswerRule> _rules = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view, not a copy: later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, AnswerRule> All => _rules;

    public void Set(string path, AnswerRule rule)
    {
        if (!path.StartsWith('/'))
        {
            throw new ArgumentException($"A rule's path starts with '/', unlike '{path}'.", nameof(path));
        }

        // Checked whatever the kind, so no stored rule has zero chunks or a negative delay.
        if (rule.Chunks < 1 || rule.Delay < TimeSpan.Zero)
        {
            throw new ArgumentException("A slow answer needs at least one chunk and a delay of zero or more.", nameof(rule));
        }

        _rules[path] = rule;
    }

    public void FailWith(string path, int status) => Set(path, new AnswerRule(AnswerRuleKind.Status, status));

    public void Hang(string path) => Set(path, new AnswerRule(AnswerRuleKind.Hang));

    public void Slow(string path, TimeSpan delay, int chunks = 1) => Set(path, new AnswerRule(AnswerRuleKind.Slow, Delay: delay, Chunks: chunks));

    public void Answer(string path, byte[] body, string contentType = "application/octet-stream", int status = 200) =>
        Set(path, new AnswerRule(AnswerRuleKind.Body, status, Body: body, ContentType: contentType));

    public void Answer(string path, string body, string contentType = "text/plain; charset=utf-8", int status = 200) =>
        Answer(path, Encoding.UTF8.GetBytes(body), contentType, status);

    /// <summary>
    /// On false, rule is null despite its type, so read it only after true.
    /// </summary>
    public bool TryGet(string path, out AnswerRule rule) => _rules.TryGetValue(path, out rule!);

    public void Clear(string path) => _rules.TryRemove(path, out _);

    public void ClearAll() => _rules.Clear();
}
