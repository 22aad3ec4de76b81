/*
 * Builds the friends screen and hands its FacebookScene component the sprites, nodes and reward
 * template it works with. Build creates the component first, then the body with its list and
 * footer, and last the friend row that serves as a pattern. Row makes the player's row, the
 * sign-in row and the friend row, so a change there affects all three. The close button calls
 * OnClick with 0 and the like button with 1.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Art.Social;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Online.Social;
using Pellmorrow.Scenes.Templates;

namespace Pellmorrow.Scenes.Social;

/// <summary>
/// "Prefabs/UI/FacebookScene": the friends screen. On a dimmed screen the sliding body "tab"
/// holds a title, a close button, the masked list "tab_mask/container" with the player's row
/// "item_me" and the sign-in row "item_login", and "footer/btn_like". The friend row template
/// is kept inactive beside the body.
/// </summary>
internal static class FacebookSceneTemplate
{
    public const string Path = "Prefabs/UI/FacebookScene";

    private static readonly Color Dark = UiParts.TextOnLight;

    public static GameObject Build()
    {
        var root = SocialParts.Dimmed("FacebookScene").With(out FacebookScene screen);
        var medals = SocialArt.Medals();
        screen.sp_medals = medals;
        screen.sp_facebook = SocialArt.SignIn();
        screen.sp_like = SocialArt.Like();
        // Loaded by path while this template is being built, so the reward's path has to be in the
        // catalogue by then.
        screen.FbLoginReward = Assets.Load<GameObject>(FBLoginRewardTemplate.Path);

        var tab = UiParts.Panel(UiParts.Rect(root, "tab", Vector2.Zero, new Vector2(460, 660)));
        screen.tab = tab.Transform;
        SocialParts.Words(tab, "title", new Vector2(0, 290), new Vector2(380, 50), "UI", "FB.Title", 32, Dark);
        var close = UiParts.Rect(tab, "btn_close", new Vector2(195, 295), new Vector2(52, 52))
            .With<Image>(i => i.Sprite = HudIcons.RoundButton(HudPalette.Warning, HudPalette.WarningDark))
            .With(out Engine.UI.Controls.Button closeButton);
        // Value returns the text itself, so the "X" is set directly and is not localised.
        SocialParts.Value(close, "x", new Vector2(0, 2), new Vector2(52, 52), 30, Color.White).Value = "X";
        closeButton.OnClick.AddPersistentListener(screen, nameof(FacebookScene.OnClick), 0);

        // The mask clips the list to the image on the same node, so the image has to stay; an
        // alpha of 0.01 makes it practically invisible without being fully transparent.
        var mask = UiParts.Rect(tab, "tab_mask", new Vector2(0, 5), new Vector2(440, 470)).With<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.01f)).With<Mask>();
        // Anchors and pivot are at the top centre, so the container hangs from the mask's top edge
        // and a greater height extends it downwards.
        var container = new RectTransform { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(440, 300) };
        var list = new GameObject("container", container).Under(mask);
        // Rows are 82 tall and placed by their top edge, so this one covers -20 to -102 and the
        // sign-in row at -110 follows after a gap of 8.
        Row(list, "item_me", -20f, medals[0], isPlayer: true);
        var login = Row(list, "item_login", -110f, null, isPlayer: false);
        SocialParts.Words(login, "invite", new Vector2(30, 0), new Vector2(300, 60), "UI", "FB.Login", 22, Dark);

        var footer = UiParts.Rect(tab, "footer", new Vector2(0, -280), new Vector2(440, 90));
        // Takes its picture from the screen's sp_facebook, which therefore has to be assigned
        // before this point.
        var like = UiParts.Rect(footer, "btn_like", Vector2.Zero, new Vector2(76, 76))
            .With<Image>(i => i.Sprite = screen.sp_facebook)
            .With(out Engine.UI.Controls.Button likeButton);
        likeButton.OnClick.AddPersistentListener(screen, nameof(FacebookScene.OnClick), 1);
        _ = like;

        // Kept under the root and not in the list, so it does not count as an entry there. Reading
        // medals[3] requires at least four medals.
        var friend = Row(root, "FirendItem", 0f, medals[3], isPlayer: false);
        friend.SetActive(false);
        screen.FirendItem = friend;
        return root;
    }

    /// <summary>A row of the list, hung from the list's top edge at <paramref name="y"/>.</summary>
    private static GameObject Row(GameObject parent, string name, float y, Sprite? medal, bool isPlayer)
    {
        var rect = new RectTransform { AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f), SizeDelta = new Vector2(420, 82), AnchoredPosition = new Vector2(0, y) };
        var row = new GameObject(name, rect).Under(parent).With<Image>(i =>
        {
            i.Sprite = Engine.UI.Shapes.UiShapes.RoundedPanel(isPlayer ? Color.FromHex("#FFE9B8") : Color.White, UiParts.PanelEdge, 12, 2, 2);
            i.Type = ImageType.Sliced;
        });
        // The row's name decides this branch: the sign-in row gets only a picture and returns
        // before "name", "achieve" and "medal" are made, and its medal argument is ignored.
        // Renaming the row means changing this test too.
        if (name == "item_login")
        {
            SocialParts.Picture(row, "head", new Vector2(-165, 0), new Vector2(64, 64), SocialArt.SignIn(64));
            return row;
        }

        SocialParts.Picture(row, "head", new Vector2(-165, 0), new Vector2(64, 64), SocialArt.Head());
        SocialParts.Value(row, "name", new Vector2(-10, 15), new Vector2(230, 32), 24, Dark, TextAnchor.MiddleLeft);
        SocialParts.Value(row, "achieve", new Vector2(-10, -17), new Vector2(230, 28), 22, Dark, TextAnchor.MiddleLeft);
        var medalImage = SocialParts.Picture(row, "medal", new Vector2(165, 0), new Vector2(56, 56), medal);
        // The number is a child of the medal, so it moves and hides with it, and it starts hidden.
        SocialParts.Value(medalImage.GameObject, "no", Vector2.Zero, new Vector2(48, 48), 24, Color.White).GameObject.SetActive(false);
        return row;
    }
}
