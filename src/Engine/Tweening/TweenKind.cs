namespace Pellmorrow.Engine.Tweening;

/// <summary>What a tween changes; picks how start values are read and how a progress is applied.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Anchored,
    Alpha,
    Color,
    Fill,
    Float,
    Vector,
    Jump,
    LocalJump,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    PunchPosition,
    PunchScale,
    PunchRotation,
    Path,
    LocalPath,
    Sequence,
}
