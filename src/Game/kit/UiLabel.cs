using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow;

/// <summary>Lets localisation set the words of the UI text on the same object.</summary>
public sealed class UiLabel : Behaviour, ILabelText
{
    private Text? _text;

    public string Value
    {
        get => Label?.Value ?? string.Empty;
        set
        {
            if (Label is { } label)
            {
                label.Value = value;
            }
        }
    }

    private Text? Label => _text ??= GetComponent<Text>();
}
