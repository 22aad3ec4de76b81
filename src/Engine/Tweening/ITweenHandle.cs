namespace Pellmorrow.Engine.Tweening;

/// <summary>A handle on a tween or a sequence; the settings in <see cref="TweenSettings"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The plain tween handle behind this one.</summary>
    Tween Tween { get; }
}
