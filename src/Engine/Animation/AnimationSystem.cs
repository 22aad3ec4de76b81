using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// Steps every enabled clip player, animator and skeleton player of a host at
/// <see cref="FramePhase.Animation"/>, after Update and before LateUpdate. Components join when
/// enabled and leave when disabled; a component that leaves during the step is skipped.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly List<IAnimated?> _items = [];
    private readonly TimeState _time;
    private bool _stepping;
    private bool _hasGaps;

    public AnimationSystem(TimeState time)
    {
        _time = time;
    }

    public static AnimationSystem For(EngineHost host) => host.Systems.Animation;

    public void Add(IAnimated item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public void Remove(IAnimated item)
    {
        var i = _items.IndexOf(item);
        if (i < 0)
        {
            return;
        }

        if (_stepping)
        {
            _items[i] = null;
            _hasGaps = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    internal void Step()
    {
        var scaled = _time.FrameDeltaTime;
        var unscaled = _time.UnscaledDeltaTime;
        var n = _items.Count;
        _stepping = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    _items[i]?.Step(scaled, unscaled);
                }
                catch (Exception e)
                {
                    // One broken animation must not freeze the others.
                    Log.Error($"Animating {_items[i]?.GetType().Name} failed", e);
                }
            }
        }
        finally
        {
            _stepping = false;
        }

        if (_hasGaps)
        {
            _items.RemoveAll(static x => x is null);
            _hasGaps = false;
        }
    }
}
