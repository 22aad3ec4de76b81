using System.Collections.Concurrent;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// A text made from a name (a path, a name without its copy's suffix), made once per name and
/// kept: drops, collects and losses ask for one each time, and the names are the templates' few.
/// Past <see cref="MaxKept"/> names the text is made anew, so a stream of unlike names cannot grow it.
/// Any thread may ask.
/// </summary>
public sealed class KeptNames(Func<string, string> make)
{
    public const int MaxKept = 1024;

    private const string CopySuffix = "(Clone)";

    private readonly ConcurrentDictionary<string, string> _kept = new(StringComparer.Ordinal);

    /// <summary>The names of copies: a template's name and the suffix a copy carries ("Coin" gives "Coin(Clone)").</summary>
    public static KeptNames Copies { get; } = new(static name => name + CopySuffix);

    /// <summary>Names without the suffix a copy's name carries ("Coin(Clone)" is "Coin"), as the game's tables know them.</summary>
    public static KeptNames Bare { get; } = new(static name => name.Replace(CopySuffix, string.Empty, StringComparison.Ordinal));

    public string Of(string name)
    {
        if (_kept.TryGetValue(name, out var text))
        {
            return text;
        }

        text = make(name);
        if (_kept.Count < MaxKept)
        {
            _kept.TryAdd(name, text);
        }

        return text;
    }
}
