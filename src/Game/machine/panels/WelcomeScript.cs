using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Localization;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine.Panels;

/// <summary>The welcome-back card: the coins the orchard made while the game was closed, the offline and online rates and the stock limit.</summary>
public sealed class WelcomeScript : BackKeyPanel
{
    public GameObject? bg;

    public Text? lb_offline;

    public Text? lb_offV;

    public Text? lb_onV;

    public Text? lb_upV;

    private bool _folding;

    protected override string BackKeyName => nameof(WelcomeScript);

    /// <summary>The first line: the coins made away, or the good-luck line when the stock was already full (-1).</summary>
    public static string OfflineText(int offCoin) => offCoin == -1
        ? Common("Wel.GoodLuck", string.Empty)
        : Common("Wel.Offline", "<color=yellow>" + offCoin.ToString(CultureInfo.InvariantCulture) + "</color>");

    /// <summary>The offline rate: whole minutes and, when there are any, the seconds left over.</summary>
    public static string OfflineRateText(float intervalSeconds)
    {
        var total = (int)intervalSeconds;
        var (m, s) = (total / 60, total % 60);
        return Common("Wel.OffT") + (s != 0 ? Common("Wel.OffV1", m, s) : Common("Wel.OffV2", m));
    }

    public static string OnlineRateText(float intervalSeconds) => Common("Wel.OnT") + Common("Wel.OnV", intervalSeconds);

    public static string LimitText(float onlineIntervals, int limit) => Common("Wel.UpT", onlineIntervals) + Common("Wel.UpV", limit);

    /// <summary>0 folds the card away and removes the panel; only the first press acts.</summary>
    public override void OnClick(int index)
    {
        if (index != 0 || _folding)
        {
            return;
        }

        _folding = true;
        if (bg is null)
        {
            Destroy(GameObject);
            return;
        }

        bg.Transform.KillTweens();
        bg.Transform.ScaleTo(new Vector3(1f, 0f, 1f), 0.4f).SetEase(Ease.OutCirc).SetUnscaled().OnComplete(() => Destroy(GameObject));
    }

    protected override void Start()
    {
        StretchOverParent();
        if (bg is not null)
        {
            bg.Transform.LocalScale = new Vector3(1f, 0f, 1f);
            bg.Transform.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutExpo).SetUnscaled();
        }

        var vb = VB.Init;
        Show(lb_offline, OfflineText(vb.GetOffCoin));
        Show(lb_offV, OfflineRateText(vb.OfflineIntervals));
        Show(lb_onV, OnlineRateText(vb.OnlineIntervals));
        Show(lb_upV, LimitText(vb.OnlineIntervals, vb.RemainingUpperLimit));
        vb.GetOffCoin = 0;
        base.Start();
    }

    private static string Common(string key, params object?[] args) => LanguageService.Instance.GetFromFile("Common", key, string.Empty, args);

    private static void Show(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }
}
