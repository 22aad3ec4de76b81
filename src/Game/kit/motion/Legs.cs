namespace Pellmorrow.Kit.Motion;

/// <summary>Per-leg settings of the waypoint steppers, read safely: a missing entry takes the fallback, and a step count below one counts as one, so no step is ever a division by zero.</summary>
internal static class Legs
{
    public static T Setting<T>(List<T> settings, int leg, T fallback) => leg - 1 < settings.Count ? settings[leg - 1] : fallback;

    public static int Steps(List<int> counts, int leg) => Math.Max(1, Setting(counts, leg, 1));

    /// <summary>Fills <paramref name="settings"/> with <paramref name="value"/> up to <paramref name="count"/> entries.</summary>
    public static void PadTo<T>(List<T> settings, int count, T value)
    {
        while (settings.Count < count)
        {
            settings.Add(value);
        }
    }
}
