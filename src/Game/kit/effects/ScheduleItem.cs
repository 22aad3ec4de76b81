namespace Pellmorrow.Kit.Effects;

/// <summary>One delayed call of a <see cref="DelaySchedule"/>; times are real seconds since the app started.</summary>
public sealed class ScheduleItem
{
    public float startTime { get; init; }

    /// <summary>When the call runs.</summary>
    public float endTime { get; init; }

    public Action<object?>? callback { get; init; }

    public object? parameter { get; init; }
}
