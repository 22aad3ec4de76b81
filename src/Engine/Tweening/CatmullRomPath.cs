using System.Numerics;

namespace Pellmorrow.Engine.Tweening;

/// <summary>
/// A Catmull-Rom curve through a start point and the way points after it, walked at an even
/// speed: each segment is sampled <see cref="Resolution"/> times to build a table of lengths.
/// The buffers grow once and are reused by the pooled tween that owns the path.
/// </summary>
internal sealed class CatmullRomPath
{
    private Vector3[] _points = new Vector3[8];
    private float[] _lengths = new float[64];
    private int _pointCount;
    private int _wayCount;
    private int _sampleCount;

    public int Resolution { get; set; } = 10;

    /// <summary>The way points after the start, in order; kept until <see cref="Begin"/> adds the start.</summary>
    public void SetWayPoints(ReadOnlySpan<Vector3> wayPoints)
    {
        EnsurePoints(wayPoints.Length + 1);
        wayPoints.CopyTo(_points.AsSpan(1));
        _wayCount = wayPoints.Length;
        _pointCount = 0;
    }

    public void Clear()
    {
        _pointCount = 0;
        _wayCount = 0;
        _sampleCount = 0;
        Resolution = 10;
    }

    /// <summary>Puts <paramref name="start"/> before the way points (dropping a first way point equal to it) and measures the curve.</summary>
    public void Begin(Vector3 start)
    {
        var skip = _wayCount > 0 && Vector3.DistanceSquared(_points[1], start) < 1e-8f ? 1 : 0;
        if (skip == 1)
        {
            Array.Copy(_points, 2, _points, 1, _wayCount - 1);
        }

        _points[0] = start;
        _pointCount = 1 + _wayCount - skip;
        Measure();
    }

    /// <summary>The point at a share <paramref name="t"/> of the curve's length (clamped to [0, 1]).</summary>
    public Vector3 Evaluate(float t)
    {
        if (_pointCount < 2)
        {
            return _pointCount == 1 ? _points[0] : Vector3.Zero;
        }

        var total = _lengths[_sampleCount - 1];
        if (total <= 0f)
        {
            return _points[_pointCount - 1];
        }

        var target = Math.Clamp(t, 0f, 1f) * total;
        var lo = 0;
        var hi = _sampleCount - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] < target)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        if (lo == 0)
        {
            return _points[0];
        }

        var before = _lengths[lo - 1];
        var span = _lengths[lo] - before;
        var local = span > 0f ? (target - before) / span : 0f;
        var u = (lo - 1 + local) / Resolution;
        return PointAt(u);
    }

    /// <summary>The curve at parameter <paramref name="u"/>, 0 at the start and one per segment.</summary>
    private Vector3 PointAt(float u)
    {
        var segments = _pointCount - 1;
        var i = Math.Min((int)u, segments - 1);
        var f = u - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        // The ends are extended by mirroring, so the curve starts and stops on its end points.
        var p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < _pointCount ? _points[i + 2] : p2 + (p2 - p1);
        var f2 = f * f;
        var f3 = f2 * f;
        return 0.5f * ((2f * p1) + ((p2 - p0) * f) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * f2) + (((3f * p1) - p0 - (3f * p2) + p3) * f3));
    }

    private void Measure()
    {
        var segments = _pointCount - 1;
        _sampleCount = Math.Max(1, (segments * Resolution) + 1);
        if (_lengths.Length < _sampleCount)
        {
            _lengths = new float[_sampleCount];
        }

        _lengths[0] = 0f;
        if (segments < 1)
        {
            return;
        }

        var previous = _points[0];
        for (var s = 1; s < _sampleCount; s++)
        {
            var point = PointAt((float)s / Resolution);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private void EnsurePoints(int count)
    {
        if (_points.Length < count)
        {
            _points = new Vector3[Math.Max(count, _points.Length * 2)];
        }
    }
}
