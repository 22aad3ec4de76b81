namespace Pellmorrow.Engine.Rendering;

/// <summary>Something that shows a sprite (a UI image): keyframe clips swap it.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
