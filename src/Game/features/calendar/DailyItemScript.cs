using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Calendar;

/// <summary>One weekday cell of the login page: its reward, and whether it was taken, missed or is today's.</summary>
public sealed class DailyItemScript : Behaviour
{
    private static readonly Vector3 TurnPerFrame = new(0, 0, 1);

    private bool rotate;

    public Text? countText { get; set; }

    /// <summary>The taken mark.</summary>
    public GameObject? rewardFlag { get; set; }

    public Image? bgImage { get; set; }

    /// <summary>The missed mark; a cell may have none.</summary>
    public GameObject? maskImage { get; set; }

    public Image? iconImage { get; set; }

    /// <summary>The glow that turns behind today's reward.</summary>
    public GameObject? lightImage { get; set; }

    public int Index { get; private set; }

    public CItem? item { get; private set; }

    /// <summary>Shows row <paramref name="index"/> of the weekday rewards.</summary>
    public void Init(int index)
    {
        Index = index;
        var rows = XmlConfigManager.Init?._XmlConfig?.Continuous?.CItemList;
        item = rows is not null && index < rows.Count ? rows[index] : null;
        if (item is null)
        {
            return;
        }

        countText?.Value = item.Reward.ToString(CultureInfo.InvariantCulture);
        ShowIcon(iconImage, item.RewardType, GetComponentInParent<DailyRewardPage>());
    }

    /// <summary>An earlier day of the week: the taken mark, or the missed mark where the cell has one.</summary>
    public void SetPreStatus(bool hasReward)
    {
        if (hasReward)
        {
            rewardFlag?.SetActive(true);
        }
        else
        {
            maskImage?.SetActive(true);
        }
    }

    /// <summary>Today's cell: the lit background, a little larger, and the turning glow.</summary>
    public void SetCurrentReward()
    {
        if (bgImage is not null)
        {
            bgImage.Sprite = GetComponentInParent<DailyRewardPage>()?.bg_on ?? bgImage.Sprite;
            bgImage.Transform.LocalScale = new Vector3(1.08f, 1.1f, 1f);
        }

        lightImage?.SetActive(true);
        rotate = true;
    }

    /// <summary>Puts the picture of <paramref name="type"/> on <paramref name="icon"/> at its size; a kind without one keeps the cell's picture.</summary>
    internal static void ShowIcon(Image? icon, TaskRewardType type, DailyRewardPage? page)
    {
        if (icon is null || page?.Icon(type) is not ({ } picture, var scale))
        {
            return;
        }

        icon.Sprite = picture;
        icon.SetNativeSize();
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void Update()
    {
        if (rotate)
        {
            lightImage?.Transform.Rotate(TurnPerFrame);
        }
    }
}
