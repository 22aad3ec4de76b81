namespace Pellmorrow.Kit.Utilities;

/// <summary>What the phone-only calls do elsewhere: one log line, so a caller on the desktop goes on unharmed.</summary>
internal static class AndroidOnly
{
    public static void Skipped(string what) => Debugger.Warn("{0} works on Android only; skipped.", what);
}
