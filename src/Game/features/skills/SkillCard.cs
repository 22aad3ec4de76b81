using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Skills;

/// <summary>
/// One skill's card: its icon and stars, its description with the gain in force, and one slot per
/// collectible the skill ever uses, each with owned and needed counts for the next level. Locked
/// below the player level of its first level. Its display is recomputed from the runtime maps at
/// every refresh.
/// </summary>
public sealed partial class SkillCard : Behaviour
{
    /// <summary>Slots of collectibles the next level does not ask for.</summary>
    public static readonly Color Unneeded = Color.FromBytes(142, 142, 142);

    public int SkillId;
    public SkillDetail? xmlData;
    public Core.Configuration.SkillLevel? upSkillLevel;
    public int favId = -1;

    /// <summary>Set in the scene data.</summary>
    public Image? SkillIcon;
    public Text? SkillLevel;
    public Text? LevelDesc;
    public Text? SkillDesc;
    public Sprite? StarSprite;
    public List<Image> StarList = [];
    public List<Image> FavItemImageList = [];
    public List<Text> FavItemCountList = [];
    public List<Image> FavItemReadyList = [];
    public List<GameObject> FavItemObjects = [];
    public List<Vector3> FavItemPosList = [];
    public GameObject? limitMask;

    /// <summary>The collectibles the slots stand for: the last level's requirement in order, rows the table has, as many as there are slots.</summary>
    private readonly List<NewFavItem> slotItems = [];

    private static XmlConfig? Tables => XmlConfigManager.Init?._XmlConfig;

    /// <summary>The skill's level, 0 to its number of levels.</summary>
    private int Level => Math.Clamp(VB.Init.SkillList?.GetValueOrDefault(SkillId) ?? 0, 0, xmlData?.LevelList.Count ?? 0);

    private int Count => xmlData?.LevelList.Count ?? 0;

    private bool Complete => Level >= Count;

    private bool Locked => xmlData is not { LevelList.Count: > 0 } row || (GameDataManager.GameData?.PlayerLevel ?? 0) < row.LevelList[0].LimitLevel;

    public void Init(SkillDetail row)
    {
        xmlData = row;
        SkillId = row.Id;
        if (VB.Init.SkillList is { } levels)
        {
            levels.TryAdd(SkillId, 0);
        }

        var panel = SkillPanel.Instance;
        SkillIcon?.Sprite = panel?.GetSpriteByName(row.IconPath);
        slotItems.Clear();
        if (row.LevelList.Count > 0 && Tables?.NewFavItemList?.NewFavItems is { } items)
        {
            foreach (var id in row.LevelList[^1].RequireItems.Keys)
            {
                if (slotItems.Count < FavItemImageList.Count && items.Find(f => f.Id == id) is { } item)
                {
                    slotItems.Add(item);
                }
            }
        }

        for (var i = 0; i < FavItemImageList.Count; i++)
        {
            var shown = i < slotItems.Count;
            FavItemImageList[i].GameObject.SetActive(shown);
            FavItemImageList[i].Transform.Parent?.Find("frame" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(shown);
            if (shown)
            {
                FavItemImageList[i].Sprite = panel?.GetSpriteByName(slotItems[i].Name);
            }
        }

        Refresh();
        FavItemPosList = [.. FavItemObjects.Select(o => o.Transform.LocalPosition)];
    }

    public void Refresh()
    {
        if (xmlData is not { LevelList.Count: > 0 } row)
        {
            return;
        }

        // A shorter pusher stroke acts at once unless a long push is running.
        if (SkillId == (int)SkillType.SilderPushDistance && GameDataManager.GameData is { SliderInfo.LongPush: false } record)
        {
            record.SliderInfo.OutLength = VB.Init.SilderPushDistance;
        }

        var level = Level;
        RefreshStar();
        SkillDesc?.Value = LanguageService.Instance.GetFromFile("Favo", "SkillDetail_" + SkillId.ToString(CultureInfo.InvariantCulture) + "_D", string.Empty, level > 0 ? row.LevelList[level - 1].ShowValue : "0");
        if (Locked)
        {
            ShowLocked(row.LevelList[0].LimitLevel);
            return;
        }

        limitMask?.SetActive(false);
        SkillLevel?.Transform.Parent?.GameObject.SetActive(false);
        upSkillLevel = row.LevelList[Math.Min(level, Count - 1)];
        var needs = upSkillLevel.RequireItems;
        var owned = VB.Init.NewFavItemList;
        for (var i = 0; i < slotItems.Count; i++)
        {
            var id = slotItems[i].Id;
            if (needs.TryGetValue(id, out var needed))
            {
                var (text, ready) = FavCountText.Card(owned?.GetValueOrDefault(id) ?? 0, needed, level >= Count);
                ShowSlot(i, Color.White, text, ready);
            }
            else
            {
                ShowSlot(i, Unneeded, string.Empty, false);
            }
        }
    }

    /// <summary>Lights one star per level reached; the others keep their look.</summary>
    public void RefreshStar()
    {
        var level = Level;
        for (var i = 0; i < StarList.Count && i < level; i++)
        {
            StarList[i].Sprite = StarSprite;
        }
    }

    private void ShowLocked(int limitLevel)
    {
        limitMask?.SetActive(true);
        SkillLevel?.Value = limitLevel.ToString(CultureInfo.InvariantCulture);
        LevelDesc?.Value = LanguageService.Instance.GetFromFile("Favo", "LevelLimitDesc", string.Empty, limitLevel);
        for (var i = 0; i < slotItems.Count; i++)
        {
            ShowSlot(i, Color.White, string.Empty, false);
        }
    }

    private void ShowSlot(int slot, Color tint, string count, bool ready)
    {
        FavItemImageList[slot].Color = tint;
        if (slot < FavItemCountList.Count)
        {
            FavItemCountList[slot].Value = count;
        }

        if (slot < FavItemReadyList.Count)
        {
            FavItemReadyList[slot].GameObject.SetActive(ready);
        }
    }
}
