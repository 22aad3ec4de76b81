/*
 * Shows one achievement as a list row, joining its configuration with the player's saved progress.
 * Init comes first: it keeps the configuration row, fills in the parts that stay fixed, greys the
 * reward icons and ends in Refresh. Refresh can then run again whenever the list is shown, and
 * repaints only what progress changes. Child objects are found by path, and a missing one is
 * skipped.
 */
using System.Globalization;
using Pellmorrow.Art.Hud;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Resources;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Achievements;

/// <summary>One row of the achievement list: title, description with the next target, the bar over three tiers, and each tier's reward, grey until reached.</summary>
public sealed class AchieveItem : Behaviour
{
    /// <summary>
    /// AchieveProgress fills a fixed third of the bar per tier, so a change here needs one there
    /// too.
    /// </summary>
    public const int Tiers = 3;

    private static readonly Color Grey = new(0.45f, 0.45f, 0.45f, 1f);

    private string description = string.Empty;

    public int ItemId { get; private set; }

    public AItem? xmlData { get; private set; }

    public void Init(AItem row)
    {
        xmlData = row;
        // The Id doubles as the index into the saved levels and counters.
        ItemId = row.Id;
        var id = row.Id.ToString(CultureInfo.InvariantCulture);
        Label("AchieveTitle")?.Value = LanguageService.Instance.GetFromFile("Achieve", "Title" + id, string.Empty);
        // Fetched without a target, since Refresh puts in the current one each time.
        description = LanguageService.Instance.GetFromFile("Achieve", "Desc" + id, string.Empty);
        Picture("AchieveIcon")?.Sprite = AchieveIcons.GetSpriteById(id);
        for (var i = 0; i < Tiers; i++)
        {
            // A tier without an entry parses to no kind and empty text, so it shows no sprite and
            // the label "X".
            var reward = AchieveTierReward.Parse(row.RewardInfo.ElementAtOrDefault(i));
            if (Picture("reward" + i.ToString(CultureInfo.InvariantCulture) + "/icon") is { } icon)
            {
                var path = reward.Kind switch
                {
                    TaskRewardType.Coin => HudSprites.Coin,
                    TaskRewardType.Diamond => HudSprites.Gem,
                    _ => null,
                };
                icon.Sprite = path is null ? null : Assets.Load<Sprite>(path);
                // Refresh only ever turns icons white, so grey has to be set here first.
                icon.Color = Grey;
            }

            Label("reward" + i.ToString(CultureInfo.InvariantCulture) + "/count")?.Value = reward.Label;
        }

        Refresh();
    }

    public void Refresh()
    {
        if (xmlData is not { } row || GameDataManager.GameData?.PlayerAchieve is not { AchieveLevels: { } levels, AchieveCurrentCount: { } counters }
            || ItemId < 0 || ItemId >= levels.Length)
        {
            return;
        }

        var reached = levels[ItemId];
        // With targets 10, 50, 100, one tier reached and a value of 30, the fill is 1/3 +
        // (20/40)/3 = 0.5 and the target 50.
        var progress = AchieveProgress.Of(row, ItemId, reached, counters[ItemId]);
        for (var i = 0; i < Tiers; i++)
        {
            if (i < reached && Picture("reward" + i.ToString(CultureInfo.InvariantCulture) + "/icon") is { } icon)
            {
                icon.Color = Color.White;
            }
        }

        Picture("BarFront")?.FillAmount = progress.Fill;
        Label("AchieveDesc")?.Value = Format(description, progress.Target);
        if (Transform.Find("AchieveCount")?.GameObject is { } count)
        {
            count.SetActive(!progress.AllReached);
            // The cast drops the fraction, so 1.5 hours shows as 1.
            count.GetComponent<Text>()?.Value = string.Format(CultureInfo.InvariantCulture, "<color=#F83426FF>{0}</color> / {1}", (int)progress.Value, progress.Target);
        }
    }

    // A description without a place for the target keeps its text.
    private static string Format(string text, int target)
    {
        // Malformed braces or a place other than {0} make string.Format throw.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, target);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private Text? Label(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();

    private Image? Picture(string path) => Transform.Find(path)?.GameObject.GetComponent<Image>();
}
