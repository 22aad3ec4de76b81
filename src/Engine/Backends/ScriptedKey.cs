using System.Globalization;
using Pellmorrow.Engine.Input;

namespace Pellmorrow.Engine.Backends;

/// <summary>A key press at a time in seconds since start, for scripted runs.</summary>
public readonly record struct ScriptedKey(Key Key, float AtSeconds)
{
    /// <summary>Parses "NAME@SECONDS", for example "escape@3"; the name is a <see cref="Input.Key"/>, in any case.</summary>
    public static bool TryParse(string text, out ScriptedKey key)
    {
        key = default;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0
            || !Enum.TryParse<Key>(text.AsSpan(0, at), true, out var name)
            || !Enum.IsDefined(name)
            || char.IsAsciiDigit(text[0])
            || !float.TryParse(text.AsSpan(at + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !float.IsFinite(seconds) || seconds < 0)
        {
            return false;
        }

        key = new ScriptedKey(name, seconds);
        return true;
    }
}
