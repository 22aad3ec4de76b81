using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Animation;

/// <summary>A sprite shown from <paramref name="Time"/> seconds until the next key.</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
