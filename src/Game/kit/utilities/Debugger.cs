using System.Globalization;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow;

/// <summary>
/// The utility library's logger: every line starts with "#### ". Debug lines reach the engine log
/// only in development builds; warnings and errors always do.
/// </summary>
public sealed class Debugger : Behaviour
{
    public enum LogLevel
    {
        Debug = 0,
        Warn = 1,
        Error = 2,
    }

    public sealed record MessageBody(string Content, LogLevel level);

    private static Color _debugColor = new(1, 1, 1, 1);
    private static Color _warnColor = new(1, 0.77f, 0.25f, 1);
    private static Color _errorColor = new(1, 0, 0, 1);

    /// <summary>True in development builds, where debug lines are written.</summary>
    public static bool IsDevelopmentBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static void Debug(string message, params object?[] args) => Write(LogLevel.Debug, message, args);

    public static void Warn(string message, params object?[] args) => Write(LogLevel.Warn, message, args);

    public static void Error(string message, params object?[] args) => Write(LogLevel.Error, message, args);

    public static void SetColor(LogLevel level, Color color)
    {
        switch (level)
        {
            case LogLevel.Debug:
                _debugColor = color;
                break;
            case LogLevel.Warn:
                _warnColor = color;
                break;
            default:
                _errorColor = color;
                break;
        }
    }

    public static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Debug => _debugColor,
        LogLevel.Warn => _warnColor,
        _ => _errorColor,
    };

    /// <summary>The line as written: the prefix, then the message formatted with its arguments when there are any.</summary>
    public static string Format(string message, object?[]? args)
    {
        if (args is not { Length: > 0 })
        {
            return "#### " + message;
        }

        try
        {
            return "#### " + string.Format(CultureInfo.InvariantCulture, message, args);
        }
        catch (FormatException)
        {
            // A message whose braces do not match its arguments is still worth seeing.
            return "#### " + message;
        }
    }

    private static void Write(LogLevel level, string message, object?[]? args)
    {
        var text = Format(message, args);
        switch (level)
        {
            case LogLevel.Debug when IsDevelopmentBuild:
                Log.Info(text);
                break;
            case LogLevel.Warn:
                Log.Warning(text);
                break;
            case LogLevel.Error:
                Log.Error(text);
                break;
        }
    }
}
