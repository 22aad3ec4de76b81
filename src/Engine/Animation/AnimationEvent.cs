namespace Pellmorrow.Engine.Animation;

/// <summary>A message sent by name to the playing object's components when the clip passes <paramref name="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, object? Argument = null);
