using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Scenes.Boot;

/// <summary>Fills the splash screen's bar towards the boot's progress, smoothly rather than in steps.</summary>
internal sealed class BootProgressBar : Behaviour
{
    private Image? _fill;

    protected override void Start() => _fill = GetComponent<Image>();

    protected override void Update()
    {
        if (_fill is null || LoadingOrder.Instance is not { } order)
        {
            return;
        }

        var target = Math.Clamp(order.Progress, 0f, 1f);
        var step = Time.UnscaledDeltaTime * 1.5f;
        _fill.FillAmount = Math.Min(target, _fill.FillAmount + step);
    }
}
