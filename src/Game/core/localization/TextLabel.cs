using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.UI;

namespace Pellmorrow.Core.Localization;

/// <summary>The engine's UI text seen as a localised label, so string files can fill any <see cref="Text"/>.</summary>
internal sealed class TextLabel(Text text) : ILabelText
{
    public string Value
    {
        get => text.Value;
        set => text.Value = value;
    }

    /// <summary>The label on <paramref name="go"/>: a component that is one itself, else its UI text; null when it has neither.</summary>
    public static ILabelText? On(GameObject go) =>
        go.GetComponent<ILabelText>() ?? (go.GetComponent<Text>() is { } text ? new TextLabel(text) : null);
}
