/*
 * Holds the value side of a tween: where its start comes from and what it writes to its object for
 * a given eased progress. The first seek past the delay runs CaptureStart, which stores the
 * current value in From and prepares To, the rotations, the shake points or the path; each such
 * seek then calls Apply. Kind selects the branch in both, so the reference or delegate that kind
 * uses must be set before the first seek. Since start data is captured once and values depend on
 * progress alone, seeking backward or looping gives repeatable results. Sequences take their
 * values from their children and bypass Apply.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tweening;

/// <summary>What each kind of tween reads at its start and writes at a progress.</summary>
internal sealed partial class TweenCore
{
    /// <summary>
    /// Lives as long as the pooled core: a reset clears it instead of replacing it. Way points are
    /// set when the tween is made, the starting position only at capture.
    /// </summary>
    private readonly CatmullRomPath _path = new();
    /// <summary>
    /// Grows when a shake needs more points and is kept across reuse, so only the first _shakeCount
    /// entries belong to the current tween.
    /// </summary>
    private Vector3[] _shakeOffsets = new Vector3[16];
    private int _shakeCount;

    public Transform? Transform { get; set; }

    public IColored? Colored { get; set; }

    public IFillable? Fillable { get; set; }

    public IAnchored? Anchored { get; set; }

    public Func<float>? FloatGetter { get; set; }

    public Action<float>? FloatSetter { get; set; }

    public Func<Vector3>? VectorGetter { get; set; }

    public Action<Vector3>? VectorSetter { get; set; }

    /// <summary>Start value, captured when the delay has passed.</summary>
    public Vector4 From { get; set; }

    /// <summary>End value (or the amount added, when relative); for shakes and punches, the strength.</summary>
    public Vector4 To { get; set; }

    public RotateMode RotateMode { get; set; }

    /// <summary>Jump height, or shake randomness in degrees.</summary>
    public float Power { get; set; }

    /// <summary>Number of jumps, or shake and punch oscillations.</summary>
    public int Count { get; set; }

    /// <summary>Punch: how far back past the start each rebound goes (0 to 1). Shake: 1 fades out, 0 keeps full strength.</summary>
    public float Elasticity { get; set; }

    public CatmullRomPath Path => _path;

    /// <summary>
    /// This pair is filled and read only in Shortest mode; the other modes interpolate the angles
    /// in From and To.
    /// </summary>
    private Quaternion _fromRotation;
    private Quaternion _toRotation;

    private void ResetValues()
    {
        // Dropping the references and delegates keeps a pooled core from holding on to objects of
        // its previous tween.
        Transform = null;
        Colored = null;
        Fillable = null;
        Anchored = null;
        FloatGetter = null;
        FloatSetter = null;
        VectorGetter = null;
        VectorSetter = null;
        From = default;
        To = default;
        RotateMode = RotateMode.Shortest;
        Power = 0f;
        Count = 0;
        Elasticity = 0f;
        _fromRotation = Quaternion.Identity;
        _toRotation = Quaternion.Identity;
        _shakeCount = 0;
        _path.Clear();
    }

    private void CaptureStart()
    {
        var from = ReadCurrent();
        From = from;
        switch (Kind)
        {
            // Returns early because CaptureRotation handles relative angles itself; falling
            // through would add the start to To a second time.
            case TweenKind.Rotation or TweenKind.LocalRotation:
                CaptureRotation();
                return;
            // To is a strength here, not a destination, so the relative step below must not touch
            // it.
            case TweenKind.ShakePosition or TweenKind.ShakeScale or TweenKind.ShakeRotation:
                BuildShake();
                return;
            case TweenKind.Path or TweenKind.LocalPath:
                _path.Begin(new Vector3(from.X, from.Y, from.Z));
                return;
            case TweenKind.Sequence or TweenKind.PunchPosition or TweenKind.PunchScale or TweenKind.PunchRotation:
                return;
        }

        if (Relative)
        {
            // Turns an added amount into an end value: from 2 with To 3 gives 5. It happens once
            // per tween, so further loops replay the same range instead of drifting onward.
            To = from + To;
        }
    }

    /// <summary>
    /// Packs the value into four components, leaving unused ones at zero. The space read here must
    /// match the one Apply writes for the same kind, or the tween would jump on its first step.
    /// </summary>
    private Vector4 ReadCurrent()
    {
        switch (Kind)
        {
            case TweenKind.Position or TweenKind.Jump or TweenKind.Path:
                return new Vector4(Transform!.Position, 0f);
            case TweenKind.LocalPosition or TweenKind.LocalJump or TweenKind.LocalPath or TweenKind.ShakePosition or TweenKind.PunchPosition:
                return new Vector4(Transform!.LocalPosition, 0f);
            case TweenKind.Scale or TweenKind.ShakeScale or TweenKind.PunchScale:
                return new Vector4(Transform!.LocalScale, 0f);
            case TweenKind.Rotation:
                return new Vector4(Transform!.EulerAnglesWorld, 0f);
            case TweenKind.LocalRotation or TweenKind.ShakeRotation or TweenKind.PunchRotation:
                return new Vector4(Transform!.LocalEulerAngles, 0f);
            case TweenKind.Anchored:
                var a = Anchored!.AnchoredPosition;
                return new Vector4(a.X, a.Y, 0f, 0f);
            case TweenKind.Alpha:
                return new Vector4(Colored!.Color.A, 0f, 0f, 0f);
            case TweenKind.Color:
                return ToVector(Colored!.Color);
            case TweenKind.Fill:
                return new Vector4(Fillable!.FillAmount, 0f, 0f, 0f);
            case TweenKind.Float:
                return new Vector4(FloatGetter!(), 0f, 0f, 0f);
            case TweenKind.Vector:
                return new Vector4(VectorGetter!(), 0f);
            default:
                return default;
        }
    }

    private void CaptureRotation()
    {
        var end = new Vector3(To.X, To.Y, To.Z);
        if (RotateMode == RotateMode.Shortest)
        {
            _fromRotation = Kind == TweenKind.Rotation ? Transform!.Rotation : Transform!.LocalRotation;
            // Relative angles are summed before conversion, so whole turns vanish: adding 360
            // degrees yields the starting orientation. FullTurns or RotateMode.Relative keeps
            // them.
            _toRotation = EulerAngles.ToQuaternion(Relative ? new Vector3(From.X, From.Y, From.Z) + end : end);
        }
        else if (RotateMode == RotateMode.Relative)
        {
            To = From + To;
        }
    }

    /// <summary>
    /// Progress is not clamped here, so an ease that leaves 0 to 1 carries the linear kinds past
    /// their ends; punches and shakes clamp it themselves.
    /// </summary>
    private void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                Transform!.Position = Lerp3(e);
                break;
            case TweenKind.LocalPosition:
                Transform!.LocalPosition = Lerp3(e);
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Lerp3(e);
                break;
            case TweenKind.Rotation or TweenKind.LocalRotation:
                ApplyRotation(e);
                break;
            case TweenKind.Anchored:
                var v = Vector4.Lerp(From, To, e);
                Anchored!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Alpha:
                // Reads the colour afresh and replaces only alpha, so a colour tween or other code
                // can change red, green and blue meanwhile.
                Colored!.Color = Colored.Color.WithAlpha(From.X + ((To.X - From.X) * e));
                break;
            case TweenKind.Color:
                Colored!.Color = ToColor(Vector4.Lerp(From, To, e));
                break;
            case TweenKind.Fill:
                Fillable!.FillAmount = From.X + ((To.X - From.X) * e);
                break;
            case TweenKind.Float:
                FloatSetter!(From.X + ((To.X - From.X) * e));
                break;
            case TweenKind.Vector:
                VectorSetter!(Lerp3(e));
                break;
            case TweenKind.Jump or TweenKind.LocalJump:
                ApplyJump(e);
                break;
            case TweenKind.ShakePosition or TweenKind.ShakeScale or TweenKind.ShakeRotation:
                ApplyOffset(ShakeOffset(e));
                break;
            case TweenKind.PunchPosition or TweenKind.PunchScale or TweenKind.PunchRotation:
                ApplyOffset(new Vector3(To.X, To.Y, To.Z) * PunchWave(e));
                break;
            case TweenKind.Path:
                Transform!.Position = _path.Evaluate(e);
                break;
            case TweenKind.LocalPath:
                Transform!.LocalPosition = _path.Evaluate(e);
                break;
        }
    }

    private Vector3 Lerp3(float e)
    {
        var v = Vector4.Lerp(From, To, e);
        return new Vector3(v.X, v.Y, v.Z);
    }

    private void ApplyRotation(float e)
    {
        var t = Transform!;
        if (RotateMode == RotateMode.Shortest)
        {
            // Slerp takes the shorter arc between the two orientations.
            var q = Quaternion.Slerp(_fromRotation, _toRotation, e);
            if (Kind == TweenKind.Rotation)
            {
                t.Rotation = q;
            }
            else
            {
                t.LocalRotation = q;
            }

            return;
        }

        // Interpolating raw angles preserves whole turns: 0 to 720 passes 360 at half progress.
        var euler = Lerp3(e);
        if (Kind == TweenKind.Rotation)
        {
            t.EulerAnglesWorld = euler;
        }
        else
        {
            t.LocalEulerAngles = euler;
        }
    }

    private void ApplyJump(float e)
    {
        var p = Lerp3(e);
        // One parabolic arc per jump, peaking at Power halfway; the last arc lands at e = 1.
        var f = Math.Clamp(e, 0f, 1f) * Count;
        // Keeps the position within the current hop. With Count 2 and e 0.75, f goes from 1.5 to
        // 0.5, the peak, where 4 * 0.5 * 0.5 makes the rise exactly Power. At e = 1 it becomes 0,
        // so no height is left on landing.
        f -= MathF.Floor(f);
        p.Y += Power * 4f * f * (1f - f);
        if (Kind == TweenKind.Jump)
        {
            Transform!.Position = p;
        }
        else
        {
            Transform!.LocalPosition = p;
        }
    }

    private void ApplyOffset(Vector3 offset)
    {
        // Offsets from the captured start, not the current value, so steps do not accumulate and a
        // zero offset restores the start.
        var value = new Vector3(From.X, From.Y, From.Z) + offset;
        switch (Kind)
        {
            case TweenKind.ShakePosition or TweenKind.PunchPosition:
                Transform!.LocalPosition = value;
                break;
            case TweenKind.ShakeScale or TweenKind.PunchScale:
                Transform!.LocalScale = value;
                break;
            // Only the rotation shake and punch reach this branch, since Apply calls this method
            // for shakes and punches alone.
            default:
                Transform!.LocalEulerAngles = value;
                break;
        }
    }

    /// <summary>Out and back <see cref="Count"/> half-waves, fading linearly to rest; rebounds scaled by <see cref="Elasticity"/>.</summary>
    private float PunchWave(float e)
    {
        e = Math.Clamp(e, 0f, 1f);
        // With Count 2 and Elasticity 0.5, e 0.25 gives 1 * 0.75 = 0.75 and e 0.75 gives -1 * 0.5
        // * 0.25 = -0.125.
        var wave = MathF.Sin(MathF.PI * Math.Max(1, Count) * e);
        if (wave < 0f)
        {
            wave *= Elasticity;
        }

        // The factor reaches zero at e = 1, so the punch ends at rest despite rounding in the
        // sine.
        return wave * (1f - e);
    }

    /// <summary>
    /// Draws the shake's way points once, at its start, so that its value is a function of time:
    /// each point swings roughly opposite the last (within <see cref="Power"/> degrees of chance),
    /// shrinking towards the end when fading out, and the last point is the rest position.
    /// </summary>
    private void BuildShake()
    {
        // One more point than swings, because both ends are rest points: Count 10 gives 11 points
        // and 10 segments.
        var count = Math.Max(2, Count) + 1;
        if (_shakeOffsets.Length < count)
        {
            _shakeOffsets = new Vector3[count];
        }

        _shakeCount = count;
        var strength = new Vector3(To.X, To.Y, To.Z);
        var random = Runner.Random;
        var angle = random.Range(0f, 360f);
        _shakeOffsets[0] = Vector3.Zero;
        for (var i = 1; i < count - 1; i++)
        {
            // With 11 points the fade runs from 1 at the first swing to 0.2 at the ninth.
            var fade = Elasticity > 0f ? 1f - ((float)(i - 1) / (count - 1)) : 1f;
            var radians = angle * MathF.PI / 180f;
            // Each component stays within -1 to 1, so no offset exceeds the strength on its axis.
            // X and Z share the cosine and therefore swing together.
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Cos(radians));
            _shakeOffsets[i] = direction * strength * fade;
            // A Power of 0 reverses the direction exactly; 90 turns it by 90 to 270 degrees.
            angle += 180f + random.Range(-Power, Power);
        }

        _shakeOffsets[count - 1] = Vector3.Zero;
    }

    private Vector3 ShakeOffset(float e)
    {
        // Without built points there is no segment to interpolate.
        if (_shakeCount < 2)
        {
            return Vector3.Zero;
        }

        var x = Math.Clamp(e, 0f, 1f) * (_shakeCount - 1);
        // Keeps i + 1 inside the points at e = 1: with 11 points x is 10, i stays 9 and the blend
        // of 1 gives the final rest point. At e 0.25, x is 2.5, halfway between points 2 and 3.
        var i = Math.Min((int)x, _shakeCount - 2);
        return Vector3.Lerp(_shakeOffsets[i], _shakeOffsets[i + 1], x - i);
    }
}
