using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.Effects;

/// <summary>
/// Plays <see cref="lSprites"/> on the object's UI image in a loop, one frame every
/// <see cref="fSep"/> game seconds (so it stands still while the board is paused), at most one
/// frame change per engine frame; functions registered for a frame run each time it shows.
/// </summary>
public sealed class FrameAnimation : Behaviour
{
    [NotCopied]
    private Dictionary<int, List<delegateMovieEvent>>? dMovieEvents;
    private Image? shower;
    private int curFrame;
    private float fDelta;

    public delegate void delegateMovieEvent();

    /// <summary>The frames, in order; set on the object.</summary>
    public List<Sprite> lSprites { get; set; } = [];

    /// <summary>Seconds per frame.</summary>
    public float fSep { get; set; } = 0.05f;

    public int FrameCount => lSprites.Count;

    /// <summary>The frame showing.</summary>
    public int CurrentFrame => curFrame;

    public float showerWidth => shower is null ? 0f : shower.RectTransform.Size.X;

    public float showerHeight => shower is null ? 0f : shower.RectTransform.Size.Y;

    private Dictionary<int, List<delegateMovieEvent>> Events => dMovieEvents ??= [];

    /// <summary>Shows frame <paramref name="iFrame"/> (0 past the last, and for a negative one), sized to its sprite, then calls that frame's functions in registration order. With no frames nothing shows.</summary>
    public void Play(int iFrame)
    {
        if (iFrame >= FrameCount || iFrame < 0)
        {
            iFrame = 0;
        }

        curFrame = iFrame;
        if (FrameCount == 0)
        {
            return;
        }

        if (shower is not null)
        {
            shower.Sprite = lSprites[iFrame];
            shower.SetNativeSize();
        }

        if (dMovieEvents is not null && dMovieEvents.TryGetValue(iFrame, out var events))
        {
            // By index: a function may register or remove others for this frame.
            for (var i = 0; i < events.Count; i++)
            {
                events[i]();
            }
        }
    }

    public void RegistMovieEvent(int frame, delegateMovieEvent delEvent)
    {
        if (!Events.TryGetValue(frame, out var events))
        {
            events = [];
            Events[frame] = events;
        }

        events.Add(delEvent);
    }

    /// <summary>Removes the first registration of <paramref name="delEvent"/> for <paramref name="frame"/>; an emptied list stays.</summary>
    public void UnregistMovieEvent(int frame, delegateMovieEvent delEvent)
    {
        if (dMovieEvents is not null && dMovieEvents.TryGetValue(frame, out var events))
        {
            events.Remove(delEvent);
        }
    }

    protected override void Awake() => shower = GetComponent<Image>();

    protected override void Start() => Play(curFrame);

    protected override void Update()
    {
        fDelta += Time.DeltaTime;
        if (fDelta > fSep)
        {
            // The time beyond a frame is dropped, so a slow frame never skips a picture.
            fDelta = 0f;
            Play(curFrame + 1);
        }
    }
}
