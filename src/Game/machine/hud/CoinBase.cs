using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.Tweening;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Machine.Hud;

/// <summary>
/// The HUD coin counter: the record's coins, the clock panel that counts down to the next online
/// payment while the coins are below the production limit (and slides away once they reach it),
/// and the store icon's wobble.
/// </summary>
public sealed class CoinBase : Behaviour
{
    /// <summary>Local x of the clock panel when shown, and where it slides to before it hides.</summary>
    public const float ClockInX = 70.7f;

    public const float ClockOutX = 48f;

    private const float SlideSeconds = 0.8f;

    private int writtenCoins = int.MinValue;
    private int writtenClock = int.MinValue;
    private Tween slideOut;

    /// <summary>The store icon that wobbles.</summary>
    public Image? Store { get; set; }

    /// <summary>
    /// Draws the rests between the store icon's wobbles. The wobble is only for the eye, so it has
    /// a source of its own: drawing from the host's would shift every later draw of the board
    /// (drop tilts, prizes) whenever the HUD is built differently. Seeded, so a run repeats.
    /// </summary>
    public IRandomSource WobbleRandom { get; set; } = new SeededRandomSource(17);

    /// <summary>Shows the record's coins.</summary>
    public Text? lb_Coin { get; set; }

    /// <summary>Seconds to the next online payment; its parent is the clock panel.</summary>
    public Text? lb_Coin_Time { get; set; }

    /// <summary>The clock panel has been sent out.</summary>
    public bool hide { get; private set; }

    /// <summary>The clock panel has been brought in.</summary>
    public bool show { get; private set; }

    private GameObject? ClockPanel => lb_Coin_Time?.Transform.Parent?.GameObject;

    protected override void Start() => StartRoutine(ShakeStore());

    protected override void Update()
    {
        if (GameDataManager.GameData is not { } record)
        {
            return;
        }

        if (lb_Coin is not null && record.PlayerCoins != writtenCoins)
        {
            writtenCoins = record.PlayerCoins;
            lb_Coin.SetNumber(writtenCoins);
        }

        if (record.PlayerCoins < VB.Init.RemainingUpperLimit)
        {
            if (!show)
            {
                show = true;
                SlideIn();
            }

            hide = false;
            ShowClock((int)record.PlayerClock);
            return;
        }

        show = false;
        if (hide)
        {
            return;
        }

        ShowClock(0);
        hide = true;
        SlideOut();
    }

    // A method of its own: the callback's captured panel would otherwise be allocated on every frame's update.
    private void SlideOut()
    {
        if (ClockPanel is { } panel)
        {
            slideOut = panel.Transform.MoveLocalXTo(ClockOutX, SlideSeconds).SetTarget(panel.Transform).OnComplete(() => panel.SetActive(false));
        }
    }

    /// <summary>
    /// Brings the panel in when it is out, and also when it is still on its way out: coins that
    /// dropped below the limit during the slide would otherwise leave a ticking clock hidden.
    /// </summary>
    private void SlideIn()
    {
        if (ClockPanel is not { } panel)
        {
            return;
        }

        var leaving = slideOut.IsActive;
        if (leaving)
        {
            slideOut.Kill();
        }

        if (leaving || !panel.ActiveSelf)
        {
            panel.SetActive(true);
            panel.Transform.MoveLocalXTo(ClockInX, SlideSeconds).SetTarget(panel.Transform);
        }
    }

    private void ShowClock(int seconds)
    {
        if (lb_Coin_Time is not null && seconds != writtenClock)
        {
            writtenClock = seconds;
            lb_Coin_Time.Value = NumberText.TwoDigits(seconds);
        }
    }

    /// <summary>The store icon rocks on real time, then rests a while on game time, so it stays still behind a popup.</summary>
    private IEnumerator ShakeStore()
    {
        while (true)
        {
            if (Store is not null)
            {
                var t = Store.Transform;
                t.RotateLocalTo(new Vector3(0f, 0f, 8f), 0.5f).SetUnscaled().SetTarget(t);
                t.RotateLocalTo(new Vector3(0f, 0f, -8f), 0.5f).SetDelay(0.5f).SetUnscaled().SetTarget(t);
                t.RotateLocalTo(Vector3.Zero, 0.5f).SetDelay(1f).SetUnscaled().SetTarget(t);
            }

            yield return new WaitForSeconds(1.5f + WobbleRandom.Range(0f, 2f));
        }
    }
}
