namespace Pellmorrow.Engine.Rendering;

/// <summary>Something drawn with a tint colour (a UI image or text, a sprite): fade and colour tweens and clips target it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
