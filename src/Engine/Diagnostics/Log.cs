using System.Text;

namespace Pellmorrow.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>A receiver of log lines. Called on whichever thread logged; implementations must be thread-safe.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's logger. Every line goes to the current sinks; registered secrets are masked
/// before any sink sees the text, so a key or token never reaches a console or a file.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];
    private static string[] _secrets = [];

    [ThreadStatic]
    private static ILogSink[]? _threadSinks;

    /// <summary>Lines below this level are dropped: Info, unless the application's log variable asks for more (<see cref="ReadMinimumLevel"/>).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Lets debug lines through when the environment variable <paramref name="variable"/> says "debug" (any case); leaves the level as it is otherwise.</summary>
    public static void ReadMinimumLevel(string variable)
    {
        if (string.Equals(Environment.GetEnvironmentVariable(variable), "debug", StringComparison.OrdinalIgnoreCase))
        {
            MinimumLevel = LogLevel.Debug;
        }
    }

    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            _sinks = sinks;
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>
    /// Adds a sink that hears only the lines logged on the calling thread, until the returned scope
    /// is disposed on that thread. Hosts run one to a thread, so this hears one host's lines even
    /// while other hosts log side by side (parallel tests).
    /// </summary>
    public static IDisposable AddThreadSink(ILogSink sink)
    {
        _threadSinks = [.. _threadSinks ?? [], sink];
        return new ThreadSinkScope(sink);
    }

    /// <summary>Masks <paramref name="secret"/> in every later line. Empty texts are ignored.</summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return;
        }

        lock (Gate)
        {
            if (Array.IndexOf(_secrets, secret) < 0)
            {
                _secrets = [.. _secrets, secret];
            }
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var sinks = _sinks;
        var text = Mask(message, _secrets);
        foreach (var sink in sinks)
        {
            sink.Write(level, text);
        }

        if (_threadSinks is { } threadSinks)
        {
            foreach (var sink in threadSinks)
            {
                sink.Write(level, text);
            }
        }
    }

    private sealed class ThreadSinkScope(ILogSink sink) : IDisposable
    {
        public void Dispose()
        {
            if (_threadSinks is { } sinks)
            {
                var left = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
                _threadSinks = left.Length == 0 ? null : left;
            }
        }
    }

    internal static string Mask(string message, string[] secrets)
    {
        if (secrets.Length == 0)
        {
            return message;
        }

        StringBuilder? builder = null;
        foreach (var secret in secrets)
        {
            if (message.Contains(secret, StringComparison.Ordinal))
            {
                builder ??= new StringBuilder(message);
                builder.Replace(secret, "***");
            }
        }

        return builder?.ToString() ?? message;
    }
}

/// <summary>Writes to standard error, so a game's own output on standard output stays clean.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            Console.Error.WriteLine(level switch
            {
                LogLevel.Warning => "[warn] " + message,
                LogLevel.Error => "[error] " + message,
                _ => message,
            });
        }
    }
}

/// <summary>Keeps every line in memory; tests read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (_lines)
        {
            return _lines.Exists(l => (level is null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));
        }
    }
}
