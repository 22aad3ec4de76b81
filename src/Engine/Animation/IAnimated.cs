namespace Pellmorrow.Engine.Animation;

/// <summary>A component the animation system steps once per frame.</summary>
internal interface IAnimated
{
    void Step(float scaledSeconds, float unscaledSeconds);
}
