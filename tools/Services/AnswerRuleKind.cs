namespace Pellmorrow.Services;

/// <summary>How the server answers a path that has a rule.</summary>
public enum AnswerRuleKind
{
    /// <summary>An error status with an empty body.</summary>
    Status,

    /// <summary>No answer at all, until the client gives up or the server stops.</summary>
    Hang,

    /// <summary>The usual answer, sent in chunks spread over a delay.</summary>
    Slow,

    /// <summary>A given body and status in place of the usual answer (a malformed file, say).</summary>
    Body,
}
