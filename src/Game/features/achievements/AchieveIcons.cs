using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Features.Achievements;

/// <summary>The picture of each achievement, by its number: the HUD icon of the thing it counts.</summary>
public static class AchieveIcons
{
    private static readonly string[] Paths =
    [
        HudSprites.Hud + "level", HudSprites.Hud + "gift", HudSprites.Hud + "quest", HudSprites.Hud + "achieve",
        HudSprites.Hud + "settings", HudSprites.Hud + "scene", HudSprites.Hud + "shake", HudSprites.Coin,
        HudSprites.Coin, HudSprites.Hud + "arrow", HudSprites.Coin, HudSprites.Hud + "wall",
        HudSprites.Hud + "push", HudSprites.Hud + "spider", HudSprites.Hud + "slot_larger", HudSprites.Hud + "fav",
        HudSprites.Hud + "skill", HudSprites.Hud + "sale", HudSprites.Hud + "festival", HudSprites.Hud + "video",
        HudSprites.Hud + "goal", HudSprites.Hud + "slot",
    ];

    /// <summary>The icon named <paramref name="spriteName"/> (the number in decimal); none, with one error line, for a name without an icon.</summary>
    public static Sprite? GetSpriteById(string spriteName)
    {
        if (int.TryParse(spriteName, out var id) && id >= 0 && id < Paths.Length && Assets.Load<Sprite>(Paths[id]) is { } sprite)
        {
            return sprite;
        }

        Log.Error("##### 图片缺失:" + spriteName);
        return null;
    }
}
