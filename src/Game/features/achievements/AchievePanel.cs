using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;
using Pellmorrow.Online.Ads;

namespace Pellmorrow.Features.Achievements;

/// <summary>The achievement list: one row per achievement in table order; it hides the play screen's buttons while open and holds the board still.</summary>
public sealed class AchievePanel : Behaviour
{
    public const string BackKey = "AchievePanel";
    public const string RowTemplate = "Prefabs/UI/AchieveItem";

    /// <summary>Height of one row in the grid; the list shows four.</summary>
    public const float RowStep = 140f;
    public const int RowsShown = 4;

    private static readonly HostLocal<AchievePanel?> Open = new(static () => null);

    private GameObject? playScene;
    private bool destroy;

    /// <summary>The running host's open panel.</summary>
    public static AchievePanel? Instance
    {
        get => Open.Value;
        private set => Open.Value = value;
    }

    public List<AchieveItem> AchieveItemList { get; } = [];

    public void Init()
    {
        playScene = GameObject.Find("Main Camera");
        playScene?.SendMessage("HideUI");
        var grid = Transform.Find("card/ScrollView/Grid");
        if (grid is not null && Assets.Load<GameObject>(RowTemplate) is { } template && XmlConfigManager.Init?._XmlConfig?.AchievementList?.AItem is { } rows)
        {
            if (grid.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.SizeDelta = rect.SizeDelta with { Y = rows.Count * RowStep };
            }

            var top = (rows.Count - 1) * RowStep / 2f;
            foreach (var row in rows)
            {
                var copy = Instantiate(template, grid, false);
                copy.Transform.LocalScale = Vector3.One;
                copy.Transform.LocalPosition = new Vector3(0, top - (AchieveItemList.Count * RowStep), 0);
                if (copy.GetComponent<AchieveItem>() is { } item)
                {
                    item.Init(row);
                    AchieveItemList.Add(item);
                }
            }
        }

        Show();
    }

    public void Show()
    {
        PopupMotion.Open(Transform, BackKey, BackKeyPressed);
        ADController.Init?.RefreshFullAd(1);
        Refresh();
    }

    public void Refresh()
    {
        foreach (var item in AchieveItemList)
        {
            item.Refresh();
        }
    }

    /// <summary>Scrolls so row <paramref name="index"/> is at the top, keeping the last four rows in the window; the flags are not used.</summary>
    public void SetIndex(int index, bool refresh, bool immediately)
    {
        if (AchieveItemList.Count == 0 || Transform.Find("card/ScrollView/Grid") is not { } grid)
        {
            return;
        }

        // The grid is centred on the window: with row 0 at the window's top it sits half the hidden rows down.
        index = Math.Max(0, Math.Min(index, AchieveItemList.Count - RowsShown));
        var topRow = -(AchieveItemList.Count - RowsShown) * RowStep / 2f;
        grid.LocalPosition = grid.LocalPosition with { Y = topRow + (index * RowStep) };
    }

    public void Hide() => OnBackClick();

    /// <summary>The close button; only the first call acts.</summary>
    public void OnBackClick()
    {
        if (destroy)
        {
            return;
        }

        destroy = true;
        playScene?.SendMessage("ShowUI");
        BackKeyManager.Init?.RescindDelegate(BackKey);
        Destroy(GameObject);
    }

    public bool BackKeyPressed(string key)
    {
        OnBackClick();
        return false;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        OnBackClick();
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
