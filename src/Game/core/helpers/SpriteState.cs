using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI.Controls;

namespace Pellmorrow.Core.Helpers;

/// <summary>The sprites a button shows besides its normal one; a null state falls back to the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? PressedSprite, Sprite? DisabledSprite)
{
    public void ApplyTo(Selectable control)
    {
        control.PressedSprite = PressedSprite;
        control.DisabledSprite = DisabledSprite;
    }
}
