using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Features.PayTable;

/// <summary>One row of the pay table: the entry's picture three times and what it does.</summary>
public sealed class PayTableDetails : Behaviour
{
    public Image? icon1 { get; set; }

    public Image? icon2 { get; set; }

    public Image? icon3 { get; set; }

    public Text? DescText { get; set; }
}
