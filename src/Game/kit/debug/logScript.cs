using System.Globalization;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Overlay;

namespace Pellmorrow.Kit.Debug;

/// <summary>
/// A developer overlay for the whole run: the frame rate and the managed memory, measured four
/// times a second on real time, over twelve counters of dropped, gained and lost coins,
/// collectibles, letters and prop coins. It shows on its child text "Log" when it has one, else
/// on the engine's developer overlay. The text is remade only when a measurement or a counter
/// changes, so a frame allocates nothing.
/// </summary>
public sealed partial class logScript : PersistentService<logScript>
{
    public const string Format = "帧率：{0}\n总分配：{1:N3}MB\n总保留：{2:N3}MB\n未保留：{3:N3}MB\n{4}";

    /// <summary>Where the text is drawn on the developer overlay when there is no "Log" text, in game-view pixels.</summary>
    public static readonly RectF OverlayRect = new(8f, 120f, 300f, 400f);

    private const int OverlayFontSize = 16;

    private Text? info;
    private string shown = string.Empty;
    private bool stale = true;
    private int frameCount;
    private float dt;

    public float updateRate { get; set; } = 4f;

    /// <summary>The frame rate of the last window.</summary>
    public float fps { get; private set; }

    /// <summary>Managed memory in use, in megabytes.</summary>
    public float allocated { get; private set; }

    /// <summary>Memory the managed heap holds from the system, in megabytes.</summary>
    public float reserved { get; private set; }

    /// <summary>The part of <see cref="reserved"/> not in use, in megabytes.</summary>
    public float unReserved { get; private set; }

    /// <summary>What the overlay shows now.</summary>
    public string Shown => shown;

    protected override void Start()
    {
        info = Transform.Find("Log")?.GameObject.GetComponent<Text>();
        BuildGameInfo();
    }

    protected override void Update()
    {
        frameCount++;
        dt += Time.UnscaledDeltaTime;
        if (dt > 1.0 / updateRate)
        {
            fps = frameCount / dt;
            dt -= 1f / updateRate;
            frameCount = 0;
            Measure();
            stale = true;
        }

        if (stale)
        {
            shown = string.Format(CultureInfo.InvariantCulture, Format, fps, allocated, reserved, unReserved, gameInfo);
            stale = false;
            if (info is not null)
            {
                info.Value = shown;
            }
        }

        if (info is null)
        {
            DebugOverlay.Current.Label(OverlayRect, shown, Color.White, OverlayFontSize);
        }
    }

    private void Measure()
    {
        const float mb = 1024f * 1024f;
        var inUse = GC.GetTotalMemory(false);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        allocated = inUse / mb;
        reserved = committed / mb;
        unReserved = Math.Max(0L, committed - inUse) / mb;
    }
}
