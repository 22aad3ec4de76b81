using System.Numerics;
using Pellmorrow.Engine.Input;

namespace Pellmorrow.Engine.Backends;

/// <summary>Plays scripted taps into the input: a press on the first frame at or after each tap's time, the release on the next.</summary>
internal sealed class TapScript(IReadOnlyList<ScriptedTap> taps)
{
    private readonly ScriptedTap[] _taps = [.. taps.OrderBy(t => t.AtSeconds)];
    private int _next;
    private bool _releasePending;
    private Vector2 _lastPoint;

    public bool IsActive => _releasePending || _next < _taps.Length;

    /// <summary>Applies the script for this frame; answers whether it touched the pointer.</summary>
    public bool Apply(InputState input, double seconds, float screenScale)
    {
        if (_releasePending)
        {
            input.SetPointer(_lastPoint);
            input.SetButton(0, false);
            _releasePending = false;
            return true;
        }

        if (_next < _taps.Length && seconds >= _taps[_next].AtSeconds)
        {
            _lastPoint = _taps[_next].DesignPoint * screenScale;
            _next++;
            input.SetPointer(_lastPoint);
            input.SetButton(0, true);
            _releasePending = true;
            return true;
        }

        return false;
    }
}
