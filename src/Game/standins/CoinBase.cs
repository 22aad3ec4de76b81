using System.Globalization;
using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Standins;

// Stands in for the HUD coin counter until the HUD coin pieces are built: it rolls to the
// record's coins; the online-payment clock comes with the real one.

/// <summary>The HUD coin counter.</summary>
public sealed class CoinBase : Behaviour
{
    private const float RollSeconds = 0.4f;
    private float shown = float.NaN;
    private int written = int.MinValue;

    public Image? Store { get; set; }

    /// <summary>Shows the record's coins.</summary>
    public Text? lb_Coin { get; set; }

    public Text? lb_Coin_Time { get; set; }

    protected override void Update()
    {
        if (lb_Coin is null || GameDataManager.GameData is not { } record)
        {
            return;
        }

        // The counter rolls to a new value over a short time instead of jumping.
        var target = record.PlayerCoins;
        shown = float.IsNaN(shown) ? target : MoveTowards(shown, target, Time.UnscaledDeltaTime);
        var value = (int)MathF.Round(shown);
        if (value != written)
        {
            written = value;
            lb_Coin.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static float MoveTowards(float current, int target, float dt)
    {
        var gap = target - current;
        var step = MathF.Max(MathF.Abs(gap) * dt / RollSeconds, 20f * dt);
        return MathF.Abs(gap) <= step ? target : current + (MathF.Sign(gap) * step);
    }
}
