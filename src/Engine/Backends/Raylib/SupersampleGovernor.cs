namespace Pellmorrow.Engine.Backends.Raylib;

/// <summary>
/// Chooses how many times the window's size the game view is drawn at. Twice the size smooths
/// edges where multisampling is not offered, but on a slow renderer (a software one fills every
/// pixel on the CPU) it costs the frame: when, over a window of frames, the median frame misses
/// the frame rate and drawing is most of it, the view drops to the window's own size and stays
/// there. A fast GPU that keeps the frame rate keeps the finer picture, whatever its swap waits.
/// </summary>
internal sealed class SupersampleGovernor
{
    public const float Fine = 2f;
    public const float Plain = 1f;

    /// <summary>Frames measured for one choice; the first ones (uploads, warm-up) are not counted.</summary>
    public const int WindowFrames = 60;
    public const int WarmUpFrames = 30;
    private readonly float[] _frameMs = new float[WindowFrames];
    private readonly float[] _drawMs = new float[WindowFrames];
    private readonly float _slowFrameMs;
    private int _seen;

    /// <param name="slowFrameMs">A median frame longer than this misses the frame rate (60 frames per second take 16.7 ms).</param>
    /// <param name="scale">The scale to start at: <see cref="Plain"/> keeps the window's own size from the first frame.</param>
    public SupersampleGovernor(float slowFrameMs = 20f, float scale = Fine)
    {
        _slowFrameMs = slowFrameMs;
        Scale = scale;
    }

    public float Scale { get; private set; }

    /// <summary>Counts one frame; true when <see cref="Scale"/> changed and the view must be made again.</summary>
    public bool Observe(float frameMs, float drawMs)
    {
        if (Scale == Plain)
        {
            return false;
        }

        _seen++;
        if (_seen <= WarmUpFrames)
        {
            return false;
        }

        var i = (_seen - WarmUpFrames - 1) % WindowFrames;
        _frameMs[i] = frameMs;
        _drawMs[i] = drawMs;
        if (i != WindowFrames - 1)
        {
            return false;
        }

        Array.Sort(_frameMs);
        Array.Sort(_drawMs);
        var frame = _frameMs[WindowFrames / 2];
        if (frame <= _slowFrameMs || _drawMs[WindowFrames / 2] < frame / 2f)
        {
            return false;
        }

        Scale = Plain;
        return true;
    }
}
