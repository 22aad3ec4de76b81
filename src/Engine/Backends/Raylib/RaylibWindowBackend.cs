using System.Diagnostics;
using System.Numerics;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Raylib_cs;

namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// The desktop window: a resizable window showing the portrait game view at 60 frames per
/// second. The view takes the window's shape between the narrowest and the widest phone-like
/// aspect (<see cref="MinAspect"/> to <see cref="MaxAspect"/>), so layouts can adapt to it as they
/// would on a phone; beyond those it is letterboxed. Escape is the back key and never closes the window; losing focus or
/// minimising pauses the game and regaining it resumes; closing the window quits.
/// The game view is drawn into a supersampled target and scaled down, for smooth edges on
/// machines where multisampling is not offered, unless that costs the frame (see
/// <see cref="SupersampleGovernor"/>); then it is drawn straight into the window. A frame runs
/// at most <see cref="FixedStepsPerFrame"/> physics steps, so a slow draw slows the game instead
/// of feeding itself more physics. Unless <see cref="RunOptions.StepsPhysicsDuringDraw"/> is off,
/// the next frame's first physics step runs on a worker while a frame draws
/// (<see cref="EngineHost.StartNextStep"/>).
/// </summary>
public sealed partial class RaylibWindowBackend : IDisposable
{
    /// <summary>Physics steps one frame may run: three keep 60 steps of game time a second down to 17 frames a second.</summary>
    public const int FixedStepsPerFrame = 3;

    /// <summary>The narrowest view, width over height (a tall phone, 9 : 20).</summary>
    public const float MinAspect = 0.45f;

    /// <summary>The widest view (a tablet held upright, 3 : 4).</summary>
    public const float MaxAspect = 0.75f;

    private const double TargetFrameSeconds = 1.0 / 60.0;
    private const float FixedFrameSeconds = (float)TargetFrameSeconds;
    private readonly EngineHost _host;
    private readonly RunOptions _options;
    private readonly GpuCache _gpu = new();
    private readonly SupersampleGovernor _supersample;
    private readonly FrameStatistics _statistics;
    private SceneRenderer? _scene;
    private Renderer2D? _renderer2D;
    private RenderTexture2D _target;
    private int _viewWidth;
    private int _viewHeight;
    private Rectangle _viewRect;
    private bool _hadFocus;
    private bool _open;

    public RaylibWindowBackend(EngineHost host, RunOptions options)
    {
        _host = host;
        _options = options;
        _supersample = new SupersampleGovernor(scale: options.Supersample ? SupersampleGovernor.Fine : SupersampleGovernor.Plain);
        _statistics = FrameStatistics.For(host);
    }

    /// <summary>True when a window can be opened here (an X display is set).</summary>
    public static bool IsDisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window and runs frames until it closes, the game quits or the frame count runs out.</summary>
    public void Run()
    {
        Open();
        var taps = new TapScript(_options.Taps);
        var keys = new KeyScript(_options.Keys);
        var frame = 0;
        double scriptSeconds = 0;
        var clock = Stopwatch.StartNew();
        var frameStart = 0.0;
        var lastFrameSeconds = 0f;
        var updateEnd = 0.0;
        var nextFrameSeconds = _options.FixedFrameTime ? FixedFrameSeconds : 0f;
        while (true)
        {
            if (Raylib_cs.Raylib.WindowShouldClose())
            {
                _host.SendQuit();
                break;
            }

            UpdateView();
            var dt = nextFrameSeconds;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var updateStart = clock.Elapsed.TotalSeconds;
            scriptSeconds += dt;
            ReadInput(taps, scriptSeconds);
            keys.Apply(_host.Input, scriptSeconds);
            UpdateFocus();
            _host.RunFrame(dt);
            frame++;
            var last = _host.IsQuitRequested || (_options.Frames is { } limit && frame >= limit);

            // A frame's time runs from the end of one update to the end of the next, so it is known
            // before the draw and the next frame's first physics step can run while this one draws.
            var drawStart = clock.Elapsed.TotalSeconds;
            nextFrameSeconds = _options.FixedFrameTime ? FixedFrameSeconds : (float)(drawStart - updateEnd);
            updateEnd = drawStart;
            var allocatedBeforeDraw = GC.GetAllocatedBytesForCurrentThread();
            PresentFrame();

            // After the swap: until then the renderer's threads are still filling the last frame.
            if (!last)
            {
                _host.StartNextStep(nextFrameSeconds);
            }

            DrawFrame(last ? _options.ScreenshotPath : null);
            var drawEnd = clock.Elapsed.TotalSeconds;
            var allocatedAfterDraw = GC.GetAllocatedBytesForCurrentThread();
            var allocated = allocatedAfterDraw - allocatedBefore;
            var drawMs = (float)((drawEnd - drawStart) * 1000.0);
            // The wait for the next frame is ours, not raylib's, so the draw time above is the draw alone.
            var busy = drawEnd - frameStart;
            if (busy < TargetFrameSeconds)
            {
                Raylib_cs.Raylib.WaitTime(TargetFrameSeconds - busy);
            }

            var frameEnd = clock.Elapsed.TotalSeconds;
            lastFrameSeconds = (float)(frameEnd - frameStart);
            _statistics.Record((float)((drawStart - updateStart) * 1000.0), drawMs, lastFrameSeconds * 1000f, _host.Time.FixedStepsThisFrame, allocated, allocatedAfterDraw - allocatedBeforeDraw);
            frameStart = frameEnd;
            if (_supersample.Observe(lastFrameSeconds * 1000f, drawMs))
            {
                Log.Info($"The game view is drawn at the window's own size: at {SupersampleGovernor.Fine} times its size the window missed its frame rate.");
                UpdateView();
            }

            if (last)
            {
                _host.SendQuit();
                break;
            }
        }

        if (_options.StatisticsPath is { } statisticsPath)
        {
            _statistics.WriteJson(statisticsPath);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _scene?.Dispose();
        _gpu.Dispose();
        if (_target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_target);
        }

        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }

    private void Open()
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            OpenWindow(_options, _host.Application.WindowTitle);
        }

        _open = true;
        Raylib_cs.Raylib.SetWindowMinSize(240, 400);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        _host.Time.MaximumFixedStepsPerFrame = FixedStepsPerFrame;
        _host.StepsPhysicsDuringDraw = _options.StepsPhysicsDuringDraw;
        AudioPlayer.For(_host).UseDevice(RaylibAudioDevice.OpenOrSilent());
        _scene = new SceneRenderer(_gpu);
        _renderer2D = new Renderer2D(_gpu);
        UpdateView();
        Log.Info($"Window open: {Raylib_cs.Raylib.GetScreenWidth()} x {Raylib_cs.Raylib.GetScreenHeight()}, game view {_viewWidth} x {_viewHeight}.");
    }

    private void UpdateView()
    {
        var windowWidth = Raylib_cs.Raylib.GetScreenWidth();
        var windowHeight = Raylib_cs.Raylib.GetScreenHeight();
        var (width, height) = ViewSize(windowWidth, windowHeight);
        _viewRect = new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
        var supersampled = _supersample.Scale != SupersampleGovernor.Plain;
        if (width == _viewWidth && height == _viewHeight && supersampled != DrawsIntoWindow)
        {
            return;
        }

        _viewWidth = width;
        _viewHeight = height;
        _host.SetScreenSize(width, height);
        if (_target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = default;
        }

        // At the window's own size the view is drawn straight into the window: no target.
        if (supersampled)
        {
            _target = Raylib_cs.Raylib.LoadRenderTexture((int)(width * _supersample.Scale), (int)(height * _supersample.Scale));
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>The largest view inside a window of this size whose aspect lies between <see cref="MinAspect"/> and <see cref="MaxAspect"/>.</summary>
    public static (int Width, int Height) ViewSize(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var aspect = Math.Clamp(windowWidth / (float)windowHeight, MinAspect, MaxAspect);
        var width = MathF.Min(windowWidth, windowHeight * aspect);
        var height = MathF.Min(windowHeight, width / aspect);
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }

    private void ReadInput(TapScript taps, double scriptSeconds)
    {
        var input = _host.Input;
        input.BeginFrame();

        // Design points scale the way a canvas that keeps the whole design on screen does.
        var scale = MathF.Min(_viewWidth / (float)Screen.DesignWidth, _viewHeight / (float)Screen.DesignHeight);
        if (taps.Apply(input, scriptSeconds, scale))
        {
            return;
        }

        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // Screen points count from the bottom-left of the game view.
        input.SetPointer(new Vector2(mouse.X - _viewRect.X, _viewRect.Y + _viewRect.Height - mouse.Y));
        input.SetButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.AddScroll(Raylib_cs.Raylib.GetMouseWheelMove());
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(raylibKey));
        }
    }

    private void UpdateFocus()
    {
        var focused = Raylib_cs.Raylib.IsWindowFocused() && !Raylib_cs.Raylib.IsWindowMinimized();
        if (focused)
        {
            _hadFocus = true;
        }

        // A window that never had focus (a display without a window manager) is not paused.
        if (_hadFocus)
        {
            _host.SetPaused(!focused);
        }
    }
}
