using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Utilities;

/// <summary>
/// The utility library's logger: every line starts with "#### ". Debug lines reach the engine log
/// only in development builds; warnings and errors always do. While the on-screen log is enabled
/// the lines go there instead, one a frame, in the colour of their level.
/// </summary>
public sealed class Debugger : Behaviour
{
    public const string ScreenTemplate = "Prefabs/ScreenDebugger";
    public const string LineTemplate = "Prefabs/OutputLine";

    public enum LogLevel
    {
        Debug = 0,
        Warn = 1,
        Error = 2,
    }

    public sealed record MessageBody(string Content, LogLevel level);

    /// <summary>The colour of each level's lines, by <see cref="Shade"/>; each host starts from these.</summary>
    private static readonly HostLocal<Color[]> Colors = new(static () => [new(1, 1, 1, 1), new(1, 0.77f, 0.25f, 1), new(1, 0, 0, 1)]);

    private static readonly HostLocal<Debugger?> ScreenSlot = new(static () => null);

    private static readonly HostLocal<bool> DevelopmentBuild = new(static () =>
#if DEBUG
        true);
#else
        false);
#endif

    /// <summary>The scrolling content that receives the lines; set in the template.</summary>
    public RectTransform? Output;

    /// <summary>Gives the reference screen height; set in the template.</summary>
    public Canvas? Scaler;

    private GameObject? _lineObject;
    private float _totalHeight;
    private Queue<MessageBody> _queue = new();

    /// <summary>True in development builds, where debug lines are written; a host may change it for itself.</summary>
    public static bool IsDevelopmentBuild
    {
        get => DevelopmentBuild.Value;
        set => DevelopmentBuild.Value = value;
    }

    /// <summary>The on-screen log while it is enabled in the running host.</summary>
    private static Debugger? Screen => ScreenSlot.Value is { IsDestroyed: false } screen ? screen : null;

    public static void Debug(string message, params object?[] args) => Write(LogLevel.Debug, message, args);

    public static void Warn(string message, params object?[] args) => Write(LogLevel.Warn, message, args);

    public static void Error(string message, params object?[] args) => Write(LogLevel.Error, message, args);

    public static void SetColor(LogLevel level, Color color) => Colors.Value[Shade(level)] = color;

    /// <summary>Shows the log on screen over every scene, until <see cref="DisableScreenOutput"/>.</summary>
    public static void EnableScreenOutput()
    {
        if (Screen is not null || Assets.Load<GameObject>(ScreenTemplate) is not { } template)
        {
            return;
        }

        var made = Instantiate(template);
        DontDestroyOnLoad(made);
        var screen = made.GetComponent<Debugger>()!;
        screen._lineObject = Assets.Load<GameObject>(LineTemplate);
        screen._queue = new Queue<MessageBody>();
        ScreenSlot.Value = screen;
    }

    public static void DisableScreenOutput()
    {
        if (Screen is { } screen)
        {
            Destroy(screen.GameObject);
            ScreenSlot.Value = null;
        }
    }

    public static Color ColorOf(LogLevel level) => Colors.Value[Shade(level)];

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
        if (Screen is { } screen)
        {
            screen._queue.Enqueue(new MessageBody(text, level));
            return;
        }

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

    protected override void Update()
    {
        if (Output is null || _lineObject is null || !_queue.TryDequeue(out var line))
        {
            return;
        }

        var made = Instantiate(_lineObject, Output);
        made.Transform.LocalScale = Vector3.One;
        if (made.GetComponent<Text>() is { } text)
        {
            text.Value = line.Content;
            text.Color = ColorOf(line.level);
            MoveUp(text.PreferredHeight);
        }
    }

    private static int Shade(LogLevel level) => level switch
    {
        LogLevel.Debug => 0,
        LogLevel.Warn => 1,
        _ => 2,
    };

    /// <summary>Keeps the newest line in view once the lines fill the screen.</summary>
    private void MoveUp(float height)
    {
        _totalHeight += height;
        var screenHeight = Scaler?.ReferenceResolution.Y ?? 0f;
        Output!.AnchoredPosition = new Vector2(0f, MathF.Max(0f, _totalHeight - screenHeight));
    }
}
