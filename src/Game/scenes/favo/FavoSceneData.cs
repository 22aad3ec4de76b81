/*
 * Builds the collectibles scene in code. Build first registers the HUD pictures and two templates,
 * a cell and a set header, then makes a root object carrying the canvas and the FavoScene
 * component. That component receives both loaded templates and the grid's rect, and its Close
 * method answers the back button. The grid is left empty here, while the template builders take
 * their sizes from FavoScene's constants, so layout and pictures change together.
 */
using System.Numerics;
using Pellmorrow.Art.Hud;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.Scenes;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Features.Collectibles;
using Pellmorrow.Scenes.Hud;
using static Pellmorrow.Art.Hud.HudPalette;

namespace Pellmorrow.Scenes.Favo;

/// <summary>
/// "FavoScene", loaded over the play scene: a dimmed screen that keeps taps off the table, a card
/// with the title, a scroll view whose list "card/ScrollView/Grid" takes a header per set and a
/// cell per collectible, and the close button.
/// </summary>
internal sealed class FavoSceneData : ISceneDefinition
{
    /// <summary>Over the play scene's canvases, under the shop and the purchase notice.</summary>
    public const int SortingOrder = 40;

    public const string Cell = "Prefabs/UI/FavoItem";
    public const string SetHeader = "Prefabs/UI/FavoSet";

    /// <summary>
    /// Height of the scroll window, from which the card's other parts are placed: the card is 680
    /// high, the ribbon sits at 330 and the back button at -306.
    /// </summary>
    private const float ViewHeight = 540f;

    public string Name => FavoScene.SceneName;

    /// <summary>
    /// The templates must be in the catalog before the two loads below, because the scene component
    /// is handed the loaded objects.
    /// </summary>
    public void Build()
    {
        var resources = EngineHost.Current.Resources;
        HudSprites.Register(resources);
        HudDialogs.Add(resources, Cell, BuildCell);
        HudDialogs.Add(resources, SetHeader, BuildSetHeader);

        var root = new GameObject(FavoScene.SceneName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        var scene = root.AddComponent<FavoScene>();
        scene.ItemPrefab = Assets.Load<GameObject>(Cell);
        scene.SetPrefab = Assets.Load<GameObject>(SetHeader);
        HudDialogs.Dimmed("bg").Transform.SetParent(root.Transform, false);

        var card = HudBuilder.Node("card", root, 0, -10, 462, ViewHeight + 140);
        card.Picture(HudSprites.Hud + "panel", ImageType.Sliced);
        HudDialogs.Ribbon(card, (ViewHeight / 2) + 60, "Favo.Title", "Collectibles");
        var view = HudBuilder.Node("ScrollView", card, 0, 6, 448, ViewHeight);
        var grid = HudBuilder.Node("Grid", view, 0, 0, 448, ViewHeight, HudBuilder.Top);
        var rect = (RectTransform)grid.Transform;
        // The pivot on the top edge keeps the first row in place when the grid's height changes,
        // since the extra height then goes downward.
        rect.Pivot = new Vector2(0.5f, 1f);
        HudBuilder.VerticalScroll(view, grid);
        scene.Grid = rect;
        HudBuilder.PillButton("btn_close", card, 0, -(ViewHeight / 2) - 36, 200, "Back", scene, nameof(FavoScene.Close)).LocalizedPill("ACH.Back");
    }

    private static GameObject BuildCell()
    {
        // The cell is 6 units smaller than FavoScene's cell size both ways, which leaves a gap
        // between neighbours laid out at that size.
        var cell = HudBuilder.Node("FavoItem", null, 0, 0, FavoScene.CellWidth - 6, FavoScene.CellHeight - 6);
        cell.Picture(HudSprites.Hud + "row", ImageType.Sliced);
        HudBuilder.Node("im_item", cell, -42, 0, 52, 52).Picture(HudSprites.Hud + "fav");
        // A long name shrinks from size 13 down to 9 to fit its 84 units.
        var name = HudBuilder.Node("lb_name", cell, 24, 13, 84, 24).Label(string.Empty, 13, TextDark, TextAnchor.MiddleLeft, false);
        (name.BestFit, name.MinSize, name.MaxSize) = (true, 9, 13);
        HudBuilder.Node("lb_count", cell, 24, -13, 84, 26).Label("x0", 19, GoldLight, TextAnchor.MiddleLeft);
        return cell;
    }

    private static GameObject BuildSetHeader()
    {
        // Four units less than the header height, as a gap before what follows.
        var header = HudBuilder.Node("FavoSet", null, 0, 0, 420, FavoScene.HeaderHeight - 4);
        header.Label(string.Empty, 20, TextDark, TextAnchor.MiddleLeft, false);
        return header;
    }
}
