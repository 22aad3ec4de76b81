using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;
using Pellmorrow.Machine.Play;
using Pellmorrow.Machine.Props;
using Pellmorrow.Scenes.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Orchard;

/// <summary>
/// The prop buttons: each "go_..." holds its button "btn" (the face and icon, which takes the
/// press), the ring of time left "im_Pgs" and the badge "im_Count/lb_Count" over it, and its
/// <see cref="PropsBase"/>. The wall, push and spider buttons carry a small "+" that opens the
/// purchase dialog; the spider button carries the guide's veil "mask" behind it and its "arrow".
/// </summary>
internal static class PropBarLayout
{
    /// <summary>The guide step at which the player is told to use the claw.</summary>
    public const int SpiderStep = 3;

    /// <summary>The guide step after the claw's lesson, from which every other prop is open.</summary>
    public const int GuideDone = 6;

    private const float Size = 74f;

    public static GameObject Prop(GameObject bar, string name, float x, string icon, OrchardScene scene, int index, PropsCate cate, int unlock)
    {
        var prop = HudBuilder.Node(name, bar, x, 2, Size, Size);
        if (cate == PropsCate.Spider)
        {
            var veil = HudBuilder.Node("mask", prop, 0, 0, 2400, 2400);
            veil.Tint(Color.Clear, true);
            veil.SetActive(false);
        }

        HudBuilder.IconButton("btn", prop, 0, 0, HudSprites.Hud + icon, HudBuilder.Centre, Size).Press(scene, nameof(OrchardScene.OnClick), index);
        var ring = HudBuilder.Node("im_Pgs", prop, 0, 2, 70, 70).Filled(HudSprites.Hud + "disc", FillMethod.Radial360, Ink with { A = 0.45f }, 2);
        ring.FillClockwise = false;
        var count = HudBuilder.Node("im_Count", prop, 26, 26, 30, 30);
        count.Picture(HudSprites.Hud + "count");
        HudBuilder.Node("lb_Count", count, 0, 0, 30, 28).Label("0", 17);
        if (index is 1 or 2 or 3)
        {
            var buy = HudBuilder.Node("btn_buy", prop, -28, -26, 26, 26);
            buy.Picture(HudSprites.Hud + "button_green");
            HudBuilder.Node("plus", buy, 0, 1, 22, 26).Label("+", 22);
            buy.Press(scene, nameof(OrchardScene.InitPropsLayer), index);
        }

        if (cate == PropsCate.Spider)
        {
            var arrow = HudBuilder.Node("arrow", prop, -70, 0, 44, 44);
            arrow.Picture(HudSprites.Hud + "arrow");
            arrow.SetActive(false);
        }

        prop.With<PropsBase>(p =>
        {
            p.PropsCate = cate;
            p.Unlock = unlock;
        });
        return prop;
    }

    /// <summary>"go_GiftBox" down the right side: a prop button of its own, pressed for the gift video.</summary>
    public static void Gift(GameObject ui, PlayScene scene)
    {
        var gift = HudBuilder.Node("go_GiftBox", ui, -44, -110, 64, 64, HudBuilder.Right);
        HudBuilder.IconButton("btn", gift, 0, 0, HudSprites.Hud + "gift", HudBuilder.Centre).Press(scene, nameof(PlayScene.BaseClick), 5);
        var count = HudBuilder.Node("im_Count", gift, 22, 22, 28, 28);
        count.Picture(HudSprites.Hud + "count");
        HudBuilder.Node("lb_Count", count, 0, 0, 28, 26).Label("0", 16);
        gift.With<PropsBase>(p =>
        {
            p.PropsCate = PropsCate.GiftBox;
            p.Unlock = GuideDone;
        });
    }

    /// <summary>The ring and the badge lie over the button's face; a press on them is the button's.</summary>
    public static void LetTapsThrough(GameObject ui)
    {
        foreach (var props in ui.GetComponentsInChildren<PropsBase>(true))
        {
            foreach (var part in new[] { "im_Pgs", "im_Count", "im_Count/lb_Count", "arrow" })
            {
                if (props.Transform.Find(part)?.GameObject.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.RaycastTarget = false;
                }
            }
        }
    }
}
