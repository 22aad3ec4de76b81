using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Kit.Debug;

/// <summary>
/// The frame rate, measured over one-second windows of real time, drawn as a large black label on
/// the developer overlay while the debug switch <see cref="DebugTest.fpsShow"/> is on. It keeps
/// measuring while the switch is off. The label's text is made once per window, not per frame.
/// </summary>
public sealed class FpsShow : Behaviour
{
    public const int FontSize = 50;

    private string label = "0.00";
    private int frame;

    /// <summary>The running host's overlay, the last made.</summary>
    public static FpsShow? Instance => PerHost.Find<FpsShow>();

    /// <summary>Real seconds since start-up at the start of the current window.</summary>
    public float LastTime { get; private set; }

    /// <summary>The frame rate of the last finished window.</summary>
    public float FpsFrame { get; private set; }

    /// <summary>Where the label is drawn, in game-view pixels from the top-left.</summary>
    public RectF ShowPosition { get; set; } = new(50f, 50f, 100f, 100f);

    /// <summary>The label as drawn: the frame rate with two decimals.</summary>
    public string Label => label;

    protected override void Awake() => PerHost.Set(this);

    protected override void Start() => LastTime = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        frame++;
        var now = Time.RealtimeSinceStartup;
        if (now - LastTime >= 1f)
        {
            FpsFrame = frame / (now - LastTime);
            frame = 0;
            LastTime = Time.RealtimeSinceStartup;
            label = FpsFrame.ToString("F2", CultureInfo.InvariantCulture);
        }
    }

    protected override void LateUpdate()
    {
        if (DebugTest.Instance is { fpsShow: true })
        {
            DebugOverlay.Current.Label(ShowPosition, label, Color.Black, FontSize);
        }
    }
}
