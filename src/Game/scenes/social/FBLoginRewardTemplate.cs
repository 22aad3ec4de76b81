/*
 * Builds the card that shows the coins and gems given for signing in, with a pill to collect them.
 * The FBLoginReward component goes on the root first, because it is handed the card's transform
 * and is the target of the pill, which calls its OnClick with 0.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes.Social;

/// <summary>"Prefabs/UI/FBLoginReward": the sign-in reward's card "bg" with its words, the coin and gem amounts "coin" and "gem", and the collect pill.</summary>
internal static class FBLoginRewardTemplate
{
    public const string Path = "Prefabs/UI/FBLoginReward";

    public static GameObject Build()
    {
        var root = SocialParts.Dimmed("FBLoginReward").With(out FBLoginReward reward);
        var bg = UiParts.Panel(UiParts.Rect(root, "bg", Vector2.Zero, new Vector2(380, 330)));
        reward.bg = bg.Transform;
        SocialParts.Words(bg, "title", new Vector2(0, 105), new Vector2(340, 80), "UI", "FB.Reward", 26, UiParts.TextOnLight);
        SocialParts.Picture(bg, "im_coin", new Vector2(-110, 10), new Vector2(64, 64), HudIcons.Coin());
        // Created empty, like "gem" below. The pictures are named with "im_", so a lookup of
        // "coin" or "gem" finds the amount and not its icon.
        SocialParts.Value(bg, "coin", new Vector2(-30, 10), new Vector2(100, 50), 34, UiParts.TextOnLight, Engine.UI.TextAnchor.MiddleLeft);
        SocialParts.Picture(bg, "im_gem", new Vector2(60, 10), new Vector2(64, 64), HudIcons.Gem());
        SocialParts.Value(bg, "gem", new Vector2(140, 10), new Vector2(100, 50), 34, UiParts.TextOnLight, Engine.UI.TextAnchor.MiddleLeft);
        SocialParts.Pill(bg, "btn_collect", new Vector2(0, -105), new Vector2(200, 64), "UI", "ADC.btn.reward", reward, nameof(FBLoginReward.OnClick), 0);
        return root;
    }
}
