using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Kit.Effects;

/// <summary>
/// The scene's list of delayed calls: each runs once its real time has come, so they run while
/// the board is paused too. The newest schedule is the host's <see cref="Instance"/>; making one
/// removes the one before. Calls can be scheduled as soon as the component exists, before it
/// starts: none is lost.
/// </summary>
public sealed class DelaySchedule : Behaviour
{
    [NotCopied]
    private List<ScheduleItem>? _items;

    /// <summary>The running host's schedule; null when there is none.</summary>
    public static DelaySchedule? Instance => PerHost.Find<DelaySchedule>() is { IsDestroyed: false } schedule ? schedule : null;

    /// <summary>Calls waiting to run.</summary>
    public int PendingCount => _items?.Count ?? 0;

    private List<ScheduleItem> Items => _items ??= [];

    /// <summary>Runs <paramref name="action"/> with <paramref name="args"/> once <paramref name="delayTime"/> real seconds have passed.</summary>
    public void StartSchedule(float delayTime, object? args, Action<object?>? action)
    {
        var now = Time.RealtimeSinceStartup;
        Items.Add(new ScheduleItem { startTime = now, endTime = now + delayTime, callback = action, parameter = args });
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(other.GameObject);
        }

        PerHost.Set(this);
    }

    protected override void Update()
    {
        if (_items is null)
        {
            return;
        }

        var now = Time.RealtimeSinceStartup;

        // The length is read at every step: calls that a callback adds run in the same walk.
        for (var i = 0; i < _items.Count;)
        {
            var item = _items[i];
            if (item.endTime > now)
            {
                i++;
                continue;
            }

            try
            {
                item.callback?.Invoke(item.parameter);
            }
            catch (Exception e)
            {
                Log.Error("#### A delayed call failed", e);
            }

            _items.Remove(item);
        }
    }
}
