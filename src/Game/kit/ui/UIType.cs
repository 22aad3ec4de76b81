namespace Pellmorrow.Kit.UI;

/// <summary>Which graphic a <see cref="SpriteBase"/> wraps.</summary>
public enum UIType
{
    None = 0,
    Image = 1,
    Text = 2,
}
