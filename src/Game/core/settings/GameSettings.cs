using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Core.Settings;

/// <summary>
/// The game's settings: the host's settings service when one is registered, else the file that
/// ships beside the game. Keys and hosts live here rather than in the code.
/// </summary>
internal static class GameSettings
{
    // Keys whose refused value was already reported in this run: one error line each, however often read.
    private static readonly HostLocal<HashSet<string>> Reported = new(static () => []);

    public static string? Get(string key) => Source.Get(key);

    /// <summary>A setting the game cannot run without; a missing one is a packaging fault.</summary>
    public static string Require(string key) =>
        Get(key) is { Length: > 0 } value ? value : throw new InvalidOperationException($"The setting '{key}' is missing.");

    /// <summary>
    /// A cipher key of exactly <paramref name="length"/> printable ASCII characters. A value of
    /// another form in the user's settings or on the command line gets one error line, and the
    /// shipped value is used: a mistyped key must not stop the start.
    /// </summary>
    public static string RequireKey(string key, int length)
    {
        bool IsKey(string value) => value.Length == length && value.All(static c => c is >= '!' and <= '~');
        var value = Get(key);
        if (value is not null && IsKey(value))
        {
            return value;
        }

        if (Shipped(key) is { } shipped && IsKey(shipped))
        {
            if (value is null)
            {
                return shipped;
            }

            if (Reported.Value.Add(key))
            {
                // Never the value itself: it may be a real key with one character too many.
                Log.Error($"The setting '{key}' is not a key of {length} printable characters; the shipped key is used.");
            }

            return shipped;
        }

        throw new InvalidOperationException($"The setting '{key}' is missing or not a key of {length} printable characters.");
    }

    /// <summary>The value that ships with the game, whatever the user's file or the command line say.</summary>
    public static string? Shipped(string key) => ShippedSettings.Instance.Get(key);

    private static ISettings Source =>
        (EngineHost.HasCurrent ? EngineHost.Current.GetService<ISettings>() : null) ?? ShippedSettings.Instance;
}
