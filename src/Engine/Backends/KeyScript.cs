using Pellmorrow.Engine.Input;

namespace Pellmorrow.Engine.Backends;

/// <summary>Plays scripted key presses into the input: held on the first frame at or after each press's time, released on the next.</summary>
internal sealed class KeyScript(IReadOnlyList<ScriptedKey> keys)
{
    private readonly ScriptedKey[] _keys = [.. keys.OrderBy(k => k.AtSeconds)];
    private int _next;
    private Key? _held;

    /// <summary>Applies the script for this frame, after the keyboard was read.</summary>
    public void Apply(InputState input, double seconds)
    {
        if (_held is { } held)
        {
            input.SetKey(held, false);
            _held = null;
            return;
        }

        if (_next < _keys.Length && seconds >= _keys[_next].AtSeconds)
        {
            _held = _keys[_next].Key;
            _next++;
            input.SetKey(_held.Value, true);
        }
    }
}
