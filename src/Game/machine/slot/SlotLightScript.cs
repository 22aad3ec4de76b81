using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Hud;

namespace Pellmorrow.Machine.Slot;

/// <summary>
/// A sprite sequence on the HUD that follows the slot box on screen: the flash of a coin passing
/// through and the light of an enlargement. It plays its frames <see cref="circulation"/> times
/// and then removes itself.
/// </summary>
public sealed class SlotLightScript : Behaviour
{
    public List<Sprite> lSprites { get; set; } = [];

    /// <summary>Seconds per frame.</summary>
    public float fSep = 0.05f;

    /// <summary>Loops still to play before the light removes itself.</summary>
    public int circulation = 3;

    /// <summary>Screen offset from the followed object, in pixels of an 800-high screen.</summary>
    public Vector3 Offset;

    /// <summary>The object followed on screen.</summary>
    public GameObject? SlotBox;

    public string movieName = string.Empty;

    public Image? shower { get; private set; }

    public int curFrame { get; private set; }

    public float fDelta { get; private set; }

    public Dictionary<int, List<Action>> dMovieEvents { get; } = [];

    public int FrameCount => lSprites.Count;

    public float showerWidth => (shower?.Transform as RectTransform)?.SizeDelta.X ?? 0f;

    public float showerHeight => (shower?.Transform as RectTransform)?.SizeDelta.Y ?? 0f;

    private Camera? camera;

    public void RegistMovieEvent(int frame, Action callback)
    {
        if (!dMovieEvents.TryGetValue(frame, out var list))
        {
            dMovieEvents[frame] = list = [];
        }

        list.Add(callback);
    }

    public void UnregistMovieEvent(int frame, Action callback)
    {
        if (dMovieEvents.TryGetValue(frame, out var list))
        {
            list.Remove(callback);
        }
    }

    /// <summary>Shows frame <paramref name="frame"/>; past the last frame a loop is counted and the sequence starts over, or ends.</summary>
    public void Play(int frame)
    {
        if (frame >= lSprites.Count)
        {
            circulation--;
            if (circulation <= 0)
            {
                Destroy(GameObject);
                return;
            }

            frame = 0;
        }

        if (shower is not null && frame < lSprites.Count)
        {
            shower.Sprite = lSprites[frame];
            shower.SetNativeSize();
        }

        curFrame = frame;
        if (dMovieEvents.TryGetValue(frame, out var callbacks))
        {
            for (var i = 0; i < callbacks.Count; i++)
            {
                callbacks[i]();
            }
        }
    }

    protected override void Awake()
    {
        shower = GetComponent<Image>();
        if (string.IsNullOrEmpty(movieName))
        {
            movieName = "movieName";
        }
    }

    protected override void Start()
    {
        camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        Follow();
        Play(curFrame);
    }

    protected override void Update()
    {
        Follow();
        fDelta += Time.DeltaTime;
        if (fDelta > fSep)
        {
            fDelta = 0f;
            Play(curFrame + 1);
        }
    }

    private void Follow()
    {
        if (camera is null || SlotBox is not { IsDestroyed: false } box)
        {
            return;
        }

        Transform.Position = HudPin.Over(camera, box.Transform.Position, Offset);
    }
}
