namespace Pellmorrow.Services;

/// <summary>What the server does for one path instead of its usual answer.</summary>
/// <param name="Delay">For <see cref="AnswerRuleKind.Slow"/>: the time over which the answer is spread.</param>
/// <param name="Chunks">For <see cref="AnswerRuleKind.Slow"/>: how many pieces the answer is sent in, one after each share of the delay.</param>
public sealed record AnswerRule(AnswerRuleKind Kind, int Status = 200, TimeSpan Delay = default, int Chunks = 1, byte[]? Body = null, string ContentType = "text/plain; charset=utf-8");
