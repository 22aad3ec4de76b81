using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.Calendar;

/// <summary>One milestone of the month on the login page: its reward, lit when the coming claim reaches it, marked once reached.</summary>
public sealed class DailyDayScript : Behaviour
{
    private static readonly Vector3 TurnPerFrame = new(0, 0, 1);

    private bool rotate;

    /// <summary>The month's claims the milestone needs.</summary>
    public int dayExpect { get; set; }

    /// <summary>Its row of the milestone rewards.</summary>
    public int index { get; set; }

    public Image? iconImage { get; set; }

    public GameObject? lightImage { get; set; }

    public Text? DescText { get; set; }

    public Text? CountText { get; set; }

    /// <summary>The reached mark.</summary>
    public GameObject? flag { get; set; }

    protected override void Start()
    {
        var claims = GameDataManager.GameData?.DailylReward_DayCounter ?? 0;
        if (dayExpect == claims + 1)
        {
            lightImage?.SetActive(true);
            rotate = true;
        }
        else if (claims >= dayExpect)
        {
            flag?.SetActive(true);
        }

        DescText?.Value = LanguageService.Instance.GetFromFile("Common", "DailyRewardDays", string.Empty, dayExpect);
        var rows = XmlConfigManager.Init?._XmlConfig?.ContinuousDays?.CItemList;
        if (rows is not null && index >= 0 && index < rows.Count)
        {
            CountText?.Value = rows[index].Reward.ToString(CultureInfo.InvariantCulture);
            DailyItemScript.ShowIcon(iconImage, rows[index].RewardType, GetComponentInParent<DailyRewardPage>());
        }
    }

    protected override void Update()
    {
        if (rotate)
        {
            lightImage?.Transform.Rotate(TurnPerFrame);
        }
    }
}
