namespace Pellmorrow.Engine.Animation;

/// <summary>One state of an <see cref="AnimatorController"/>: a name and the clip it plays.</summary>
public sealed record AnimatorStateInfo(string Name, AnimationClip Clip, float Speed);
