/*
 * Forwards to AndroidBadge, where ShowNumber and RemoveNumber do nothing until a StartService call
 * has found both a bridge and an activity.
 */
namespace Pellmorrow.Kit.Utilities;

/// <summary>The number on the app icon's badge.</summary>
public static class Badge
{
    public static void StartService(int interval) => AndroidBadge.StartService(interval);

    public static void StartService(int hour, int minute, int second) => AndroidBadge.StartService(hour, minute, second);

    public static void ShowNumber(int number) => AndroidBadge.ShowNumber(number);

    public static void RemoveNumber() => AndroidBadge.RemoveNumber();
}
