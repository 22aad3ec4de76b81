using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow;

/// <summary>Lets localisation set the UI text on its object.</summary>
public sealed class TextLabel : Component, ILabelText
{
    public string Value
    {
        get => GameObject.GetComponent<Text>()?.Value ?? string.Empty;
        set
        {
            if (GameObject.GetComponent<Text>() is { } text)
            {
                text.Value = value;
            }
        }
    }
}
