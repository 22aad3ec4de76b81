/*
 * Turns the argument list into typed options that are checked before anything uses them. Parse
 * reads name and value pairs from left to right, with the Try helpers checking paths and sizes,
 * and stops at the first mistake. A caller gets either a filled instance and an empty error, or
 * null and a text to show. Setters are private, so the single values stay as parsed.
 */
using Pellmorrow.Engine.Backends;

namespace Pellmorrow;

/// <summary>The game's command line: where data lives, the services' address, and scripted runs.</summary>
internal sealed class CommandLine
{
    /// <summary>
    /// An absolute path, or null when the option is not given. Given twice, the last one wins, as
    /// for the other single-valued options.
    /// </summary>
    public string? DataDirectory { get; private set; }

    public string? ServicesUrl { get; private set; }

    /// <summary>
    /// Null when not given, otherwise at least 1, since Parse refuses 0.
    /// </summary>
    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? StatisticsPath { get; private set; }

    /// <summary>
    /// In the order typed, which need not be the order of their times; empty when none is given.
    /// </summary>
    public List<ScriptedTap> Taps { get; } = [];

    public List<ScriptedKey> Keys { get; } = [];

    /// <summary>The window's size when it opens; the design size when not given.</summary>
    public int? WindowWidth { get; private set; }

    /// <summary>
    /// Set together with WindowWidth from one option, so both are null or both have a value.
    /// </summary>
    public int? WindowHeight { get; private set; }

    /// <summary>Parses the arguments; on a mistake answers null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var result = new CommandLine();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Help also answers null, with the usage text as the error. It is tested before the
            // value check because it is the one option that stands alone.
            if (name is "--help" or "-h")
            {
                error = Usage;
                return null;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.\n{Usage}";
                return null;
            }

            // Steps past the value, so the loop's own increment lands on the next option name. The
            // value is taken whatever it looks like, even when it starts with dashes.
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    if (!TryFullPath(value, out var data))
                    {
                        error = $"--data-dir needs a folder path, not '{value}'.";
                        return null;
                    }

                    result.DataDirectory = data;
                    break;
                case "--services":
                    // Other schemes, such as file, also parse as absolute addresses, so the scheme
                    // is tested separately. Uri lower-cases it, so capitals in the typed scheme
                    // pass.
                    if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    {
                        error = $"--services needs an http or https address, not '{value}'.";
                        return null;
                    }

                    // Keeps the text as typed, not the Uri's normalised form, less any slashes at
                    // the end.
                    result.ServicesUrl = value.TrimEnd('/');
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only: "+5", "-5" and " 5" fail, as does a
                    // number too large for an int. Zero does parse, so the range test has to catch
                    // it.
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'.";
                        return null;
                    }

                    result.Frames = frames;
                    break;
                case "--screenshot":
                    if (!TryFullPath(value, out var screenshot))
                    {
                        error = $"--screenshot needs a file path, not '{value}'.";
                        return null;
                    }

                    result.ScreenshotPath = screenshot;
                    break;
                case "--stats":
                    result.StatisticsPath = Path.GetFullPath(value);
                    break;
                case "--window":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--window needs WIDTHxHEIGHT in pixels, each from 100 to 8192 (for example 600x800), not '{value}'.";
                        return null;
                    }

                    result.WindowWidth = width;
                    result.WindowHeight = height;
                    break;
                case "--tap":
                    if (!ScriptedTap.TryParse(value, out var tap))
                    {
                        error = $"--tap needs X,Y@SECONDS (for example 240,400@2.5), not '{value}'.";
                        return null;
                    }

                    result.Taps.Add(tap);
                    break;
                case "--key":
                    if (!ScriptedKey.TryParse(value, out var key))
                    {
                        error = $"--key needs NAME@SECONDS (for example escape@3), not '{value}'.";
                        return null;
                    }

                    result.Keys.Add(key);
                    break;
                default:
                    error = $"Unknown option {name}.\n{Usage}";
                    return null;
            }
        }

        return result;
    }

    /// <summary>The absolute form of <paramref name="value"/>; false for an empty path or one the system cannot name.</summary>
    private static bool TryFullPath(string value, out string path)
    {
        path = string.Empty;
        // Tested up front so that a blank value gives a plain false without relying on an
        // exception.
        if (string.IsNullOrWhiteSpace(value) || value.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        try
        {
            // Resolves a relative path against the current directory at this moment, so a later
            // change of directory does not move it. Nothing is created, and the path need not
            // exist.
            path = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // These exceptions mean the text is no usable path, which Parse reports as a mistake
            // in the option; other kinds pass through to the caller.
            return false;
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Sets both results for the case where the part count is wrong and neither TryParse runs.
        // After a false answer they can hold half a result: "600x50" leaves 600 and 50.
        width = height = 0;
        // Only a small x separates: "600X800" stays one part and "600x800x2" makes three, so both
        // are refused. "600x" makes two, but the empty one fails to parse.
        var parts = value.Split('x');
        const System.Globalization.NumberStyles digits = System.Globalization.NumberStyles.None;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return parts.Length == 2
            && int.TryParse(parts[0], digits, invariant, out width) && width is >= 100 and <= 8192
            && int.TryParse(parts[1], digits, invariant, out height) && height is >= 100 and <= 8192;
    }

    /// <summary>
    /// Shown for help, a missing value and an unknown option; a bad value gets its own message
    /// instead. The list is kept by hand, so a case added to Parse needs its line here too.
    /// </summary>
    public const string Usage = """
        Usage: Pellmorrow [options]
          --data-dir DIR        where preferences and downloads live
          --services URL        one base address for every makers' service
          --frames N            quit after N frames
          --screenshot FILE     save the last frame as a PNG
          --stats FILE          at exit write the frame statistics as JSON (frame, update and draw times, physics steps, allocations, time to the first play frame)
          --window WxH          open the window at this size in pixels (the view adapts to aspects from 9:20 to 3:4)
          --tap X,Y@SECONDS     tap a point of the 480 x 800 design screen (origin bottom-left) at a time; repeatable
          --key NAME@SECONDS    press a key at a time (escape is the back key); repeatable
        """;
}
