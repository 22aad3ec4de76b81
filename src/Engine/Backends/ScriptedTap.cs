using System.Globalization;
using System.Numerics;

namespace Pellmorrow.Engine.Backends;

/// <summary>A tap at a point of the 480 x 800 design screen (origin bottom-left) at a time in seconds since start.</summary>
public readonly record struct ScriptedTap(Vector2 DesignPoint, float AtSeconds)
{
    /// <summary>Parses "X,Y@SECONDS", for example "240,400@2.5".</summary>
    public static bool TryParse(string text, out ScriptedTap tap)
    {
        tap = default;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (at < 0 || comma < 0 || comma > at)
        {
            return false;
        }

        var style = NumberStyles.Float;
        var culture = CultureInfo.InvariantCulture;
        if (!float.TryParse(text.AsSpan(0, comma), style, culture, out var x)
            || !float.TryParse(text.AsSpan(comma + 1, at - comma - 1), style, culture, out var y)
            || !float.TryParse(text.AsSpan(at + 1), style, culture, out var seconds)
            || !float.IsFinite(x) || !float.IsFinite(y) || !float.IsFinite(seconds) || seconds < 0)
        {
            return false;
        }

        tap = new ScriptedTap(new Vector2(x, y), seconds);
        return true;
    }
}
