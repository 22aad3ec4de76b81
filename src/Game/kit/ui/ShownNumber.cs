using System.Globalization;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Kit.UI;

/// <summary>A number on a label, rebuilt only when it changes, so a label refreshed every frame allocates nothing while its number holds.</summary>
internal sealed class ShownNumber
{
    private int? shown;

    public void Show(Text? label, int value)
    {
        if (label is null || shown == value)
        {
            return;
        }

        shown = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
