using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Features.Collectibles;

/// <summary>
/// The collection, a scene loaded over the play scene: every collectible of the table in sets of
/// <see cref="SetSize"/>, in table order, each with its picture and how many the player owns, and
/// per set how many of its collectibles the player has found. While open it holds the board
/// still; its close button and the back key unload it.
/// </summary>
public sealed class FavoScene : Behaviour
{
    public const string SceneName = "FavoScene";
    public const string BackKeyName = "FavoScene";
    public const string PicturePath = "Textures/FavScene/";

    /// <summary>The collectibles of one set, as the table lists them.</summary>
    public const int SetSize = 9;
    public const int Columns = 3;
    public const float CellWidth = 146f;
    public const float CellHeight = 70f;
    public const float HeaderHeight = 34f;

    private static readonly OverlayScene Overlay = new(SceneName);
    private static readonly HostLocal<FavoScene?> Made = new(static () => null);

    /// <summary>Set in the scene data: the list the cells hang from and the cell and set-header templates.</summary>
    public RectTransform? Grid;
    public GameObject? ItemPrefab;
    public GameObject? SetPrefab;

    public static FavoScene? Instance => Made.Value is { IsDestroyed: false } scene ? scene : null;

    /// <summary>The set headers and the cells, in table order, as built.</summary>
    public List<Text> SetLabels { get; } = [];

    public List<GameObject> Cells { get; } = [];

    /// <summary>Opens the collection over the current scene, once however often it is asked for while it loads.</summary>
    public static void Open() => Overlay.Load();

    public void Close() => Overlay.Close(GameObject);

    /// <summary>The set header's text: the set's number and how many of its collectibles are owned at least once.</summary>
    public static string SetText(int set, int found, int size) =>
        LanguageService.Instance.GetFromFile("UI", "Favo.Set", "Set {0}: {1}/{2}", set + 1, found, size);

    protected override void Awake() => Made.Value = this;

    protected override void Start()
    {
        PopupMotion.Open(Transform, BackKeyName, OnBackKey);
        Build();
    }

    protected override void OnDestroy() => BackKeyManager.Init?.RescindDelegate(BackKeyName);

    private bool OnBackKey(string key)
    {
        Close();
        return false;
    }

    private void Build()
    {
        if (Grid is null || ItemPrefab is null || SetPrefab is null || XmlConfigManager.Init?._XmlConfig?.NewFavItemList?.NewFavItems is not { } items)
        {
            return;
        }

        // Sized before anything hangs on it, as resizing moves what hangs on it.
        Grid.SizeDelta = Grid.SizeDelta with { Y = ListHeight(items.Count) };
        var owned = VB.Init.NewFavItemList;
        var y = 0f;
        for (var first = 0; first < items.Count; first += SetSize)
        {
            var size = Math.Min(SetSize, items.Count - first);
            var found = 0;
            var header = Instantiate(SetPrefab, Grid, false);
            header.Transform.LocalPosition = new Vector3(0f, y - (HeaderHeight / 2f), 0f);
            y -= HeaderHeight;
            for (var j = 0; j < size; j++)
            {
                var item = items[first + j];
                var count = owned?.GetValueOrDefault(item.Id) ?? 0;
                found += count > 0 ? 1 : 0;
                var cell = Instantiate(ItemPrefab, Grid, false);
                var (column, row) = (j % Columns, j / Columns);
                cell.Transform.LocalPosition = new Vector3((column - ((Columns - 1) / 2f)) * CellWidth, y - (row * CellHeight) - (CellHeight / 2f), 0f);
                Fill(cell, item, count);
                Cells.Add(cell);
            }

            y -= (size + Columns - 1) / Columns * CellHeight;
            if (header.GetComponent<Text>() is { } label)
            {
                label.Value = SetText(first / SetSize, found, size);
                SetLabels.Add(label);
            }
        }
    }

    /// <summary>A header per set and a row per <see cref="Columns"/> collectibles of each set.</summary>
    private static float ListHeight(int items)
    {
        var height = 0f;
        for (var first = 0; first < items; first += SetSize)
        {
            var size = Math.Min(SetSize, items - first);
            height += HeaderHeight + ((size + Columns - 1) / Columns * CellHeight);
        }

        return height;
    }

    /// <summary>A collectible not owned yet shows its picture greyed and a count of 0.</summary>
    private static void Fill(GameObject cell, NewFavItem item, int count)
    {
        if (cell.Transform.Find("im_item")?.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = Assets.Load<Sprite>(PicturePath + item.Name);
            picture.Color = count > 0 ? Color.White : new Color(0.35f, 0.35f, 0.35f, 0.6f);
        }

        cell.Transform.Find("lb_name")?.GameObject.GetComponent<Text>()?.Value = LanguageService.Instance.GetFromFile("Favo", item.Name + "_T", item.Name ?? string.Empty);
        cell.Transform.Find("lb_count")?.GameObject.GetComponent<Text>()?.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
